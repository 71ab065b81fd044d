using System.Globalization;

namespace Client;

/// <summary>
/// One companion of the bag as the companion list shows it: its item and the personal data that the server writes
/// into the item's meta data as ten bracketed fields.
/// </summary>
public sealed class pet_data
{
    const int MetaPieces = 10;
    // Gender, metabolism, obedience, particle effect and hue.
    static readonly int[] NumberPieces = [3, 4, 5, 8, 9];

    public InventoryItem? InventoryItem;
    public string breeder = "";
    public string given_name = "";
    public int gender;
    public int metabolism;
    public int obedience;
    public int[] known_skills = [];
    public int ability;
    public int particle_effect;
    public int color_hue;

    public pet_data() { }

    public pet_data(string breeder, string given_name, int gender, int metabolism, int obedience, int[] known_skills, int ability,
        int particle_effect, int color_hue, InventoryItem inventoryItem)
    {
        (this.breeder, this.given_name, this.gender, this.metabolism, this.obedience) = (breeder, given_name, gender, metabolism, obedience);
        (this.known_skills, this.ability, this.particle_effect, this.color_hue) = (known_skills, ability, particle_effect, color_hue);
        InventoryItem = inventoryItem;
    }

    public string Breeder { get => breeder; set => breeder = value; }
    public string Given_name { get => given_name; set => given_name = value; }
    public int Gender { get => gender; set => gender = value; }
    public int Metabolism { get => metabolism; set => metabolism = value; }
    public int Obedience { get => obedience; set => obedience = value; }
    public int[] Known_skills { get => known_skills; set => known_skills = value; }
    public int Ability { get => ability; set => ability = value; }
    public int Particle_effect { get => particle_effect; set => particle_effect = value; }
    public int Color_hue { get => color_hue; set => color_hue = value; }

    /// <summary>
    /// The companion record of a bag item: its meta data split at every bracket, empty pieces dropped, pieces 0 and 7
    /// unread; null with the reason when a piece is missing or a number does not parse.
    /// </summary>
    public static pet_data? FromItem(InventoryItem item, int ability, out string problem)
    {
        var pieces = (item.meta_data ?? "").Split(['[', ']'], StringSplitOptions.RemoveEmptyEntries);
        problem = "";
        if (pieces.Length < MetaPieces)
        {
            problem = $"its meta data has {pieces.Length} of the {MetaPieces} fields";
            return null;
        }
        var numbers = new int[NumberPieces.Length];
        for (var k = 0; k < NumberPieces.Length; k++)
            if (!Number(pieces[NumberPieces[k]], out numbers[k]))
            {
                problem = $"its meta data field {NumberPieces[k]} is not a number";
                return null;
            }
        var skillTexts = pieces[6].Split('-', StringSplitOptions.RemoveEmptyEntries);
        var skills = new int[skillTexts.Length];
        for (var k = 0; k < skills.Length; k++)
            if (!Number(skillTexts[k], out skills[k]))
            {
                problem = "its known skills are not numbers joined by '-'";
                return null;
            }
        return new pet_data(pieces[1], pieces[2], numbers[0], numbers[1], numbers[2], skills, ability, numbers[3], numbers[4], item);
    }

    static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
