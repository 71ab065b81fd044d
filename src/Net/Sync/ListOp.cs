namespace Net;

/// <summary>Change record operations of a synchronised list.</summary>
public enum ListOp : byte
{
    Add = 0,
    Clear = 1,
    Insert = 2,
    RemoveAt = 3,
    Set = 4,
}
