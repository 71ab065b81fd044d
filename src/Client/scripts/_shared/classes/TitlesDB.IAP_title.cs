/*
 * Pairs a title id with its current and earlier gem price; an offer built without arguments has id
 * -1 and both prices zero.
 */
namespace Client;

public partial class TitlesDB
{
    /// <summary>One gem-shop offer of a title, in gems.</summary>
    [Serializable]
    public class IAP_title
    {
        public int titleID;
        public int price_now;
        public int price_before;

        public IAP_title()
        {
            titleID = -1;
        }

        public IAP_title(int id, int now, int before)
        {
            titleID = id;
            price_now = now;
            price_before = before;
        }
    }
}
