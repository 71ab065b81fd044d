namespace Client;

// What a player reaches before the window or action behind it exists: said once in the log, then quietly ignored.
public sealed partial class ObjectHelper
{
    readonly HashSet<string> notBuiltSaid = [];

    public void NotBuiltYet(string what)
    {
        if (notBuiltSaid.Add(what)) Log.Info(what + ": not built yet");
    }
}
