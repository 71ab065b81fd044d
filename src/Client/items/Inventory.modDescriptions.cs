namespace Client;

public partial class Inventory
{
    /// <summary>One line of a mod text: the bonus amount and the translated name of the bonus.</summary>
    public class modDescriptions(float value, string description)
    {
        public float value = value;
        public string description = description;
    }
}
