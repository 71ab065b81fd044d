namespace Client;

public partial class TitlesDB
{
    /// <summary>One title: its text as shown, the colour rarity, the title window list it belongs to and its description.</summary>
#pragma warning disable CS8981 // the lower-case name is shared with the server
    [Serializable]
    public class title
    {
        public int titleID;
        public string? titleString;
        public int titleRarity;
        public int titleSource;
        public string? titleExplanation;
        public int titleHidden;

        public title()
        {
            titleID = -1;
        }

        public title(int id, string title, int rarity, int source, string description, int hidden)
        {
            titleID = id;
            titleString = title;
            titleRarity = rarity;
            titleSource = source;
            titleExplanation = description;
            titleHidden = hidden;
        }
    }
}
