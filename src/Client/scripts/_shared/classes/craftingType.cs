/*
 * Lists the professions under fixed numbers, with zero as none, so a profession field that is
 * never set reads as no profession.
 */
namespace Client;

#pragma warning disable CS8981 // the lower-case names are shared with the server
/// <summary>Carries the profession kinds shared with the server.</summary>
public class craftingType
{
    public enum profession
    {
        none = 0,
        alchemy = 1,
        handicrafts = 2,
        metalwork = 3,
        weaponry = 4,
        cooking = 5,
        tailoring = 6,
        carpentry = 7,
        leatherworking = 8,
        jewelry = 9,
    }
}
