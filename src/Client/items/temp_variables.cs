using Engine;

namespace Client;

#pragma warning disable CS8981 // the component's name is lower case
/// <summary>On a materials-bag cell: the material kind it shows.</summary>
public class temp_variables : Component
#pragma warning restore CS8981
{
    public int UID;
    public bool marked;
    public material.material_translation Material_Translation;
}
