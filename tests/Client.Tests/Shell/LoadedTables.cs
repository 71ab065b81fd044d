using Engine;

namespace Client.Tests.Shell;

/// <summary>A headless host whose translation tables are the given text, in English, reset afterwards.</summary>
public abstract class LoadedTables : IDisposable
{
    protected readonly HeadlessHost host = new();

    protected LoadedTables(string tables)
    {
        LocalizationManager.Use(host.Runtime.Storage, host.Runtime.Log);
        LocalizationManager.Dictionary.Clear();
        LocalizationManager.Language = "English";
        TranslationTableParser.Parse(tables, LocalizationManager.Dictionary);
    }

    public void Dispose()
    {
        LocalizationManager.Dictionary.Clear();
        LocalizationManager.Language = "English";
        host.Dispose();
    }
}
