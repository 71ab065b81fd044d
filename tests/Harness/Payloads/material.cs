#pragma warning disable CS8981 // the wire names are lower case
[Serializable]
public class material
{
    public int matID;
    public material_translation material_name;
    public int amount_held;

    // Only the type's name travels; any kind number casts into it.
    public enum material_translation { eventA }
}
