namespace Client;

/// <summary>One downloadable table: the file name without ".csv"; the id is not used by the client.</summary>
public struct Sheet
{
    public string Name;
    public long Id;
}
