using System.Reflection;

namespace Net.Tests;

/// <summary>The wire surface that client and server agree on, held in test data files: the tabled message ids,
/// the messages declared beyond the tables with their ids, and the synchronised fields with their dirty bits.</summary>
public static class GoldenIds
{
    public static readonly IReadOnlyDictionary<(string Class, string Message), ushort> Table = LoadIds("tabled-message-ids.txt");

    /// <summary>Messages that the game declares although no table gives their id; the id here is what the
    /// declaration hashes to today, so a change of name or argument types shows.</summary>
    public static readonly IReadOnlyDictionary<(string Class, string Message), ushort> Untabled = LoadIds("untabled-message-ids.txt");

    /// <summary>Synchronised fields: wire type and dirty bit.</summary>
    public static readonly IReadOnlyDictionary<(string Class, string Field), (string Type, ulong Bit)> Fields = LoadFields();

    /// <summary>What one pass over the declarations found.</summary>
    public sealed record Report(List<string> Problems, int Messages, int Fields, int Components);

    /// <summary>Checks every message and synchronised field that the given types declare.</summary>
    public static Report Check(IEnumerable<Type> types)
    {
        var problems = new List<string>();
        int messages = 0, fields = 0, components = 0;
        foreach (var schema in Components(types))
        {
            components++;
            var name = schema.Type.Name;
            foreach (var m in schema.Messages.Where(m => m.Method.DeclaringType == schema.Type))
            {
                messages++;
                problems.AddRange(MessageProblems(name, m));
            }
            foreach (var f in schema.Fields.Where(f => f.Field.DeclaringType == schema.Type))
            {
                fields++;
                var declared = (f.WireType.SignatureName, f.Bit);
                if (!Fields.TryGetValue((name, f.Name), out var golden))
                    problems.Add($"field {name}.{f.Name} ({declared.SignatureName}, bit 0x{f.Bit:x}) is not in tabled-sync-fields.txt");
                else if (golden != declared)
                    problems.Add($"field {name}.{f.Name} is {declared.SignatureName} with bit 0x{f.Bit:x}, tabled as {golden.Type} with bit 0x{golden.Bit:x}");
            }
        }
        return new Report(problems, messages, fields, components);
    }

    /// <summary>Every type of the game's own assemblies: those in the folder (beside the tests by default) that
    /// build on the networking layer.</summary>
    public static IEnumerable<Type> GameTypes(string? folder = null)
    {
        var net = typeof(NetComponent).Assembly;
        var own = typeof(GoldenIds).Assembly.GetName().Name;
        return Directory.GetFiles(folder ?? AppContext.BaseDirectory, "*.dll")
            .Select(ManagedName)
            .OfType<AssemblyName>()
            .Where(n => n.Name != own)
            .Select(Assembly.Load)
            .Where(a => a == net || a.GetReferencedAssemblies().Any(r => r.Name == net.GetName().Name))
            .SelectMany(a => a.GetTypes());
    }

    // A native library beside the tests has no assembly name.
    private static AssemblyName? ManagedName(string path)
    {
        try { return AssemblyName.GetAssemblyName(path); }
        catch (BadImageFormatException) { return null; }
    }

    private static IEnumerable<string> MessageProblems(string component, MessageInfo m)
    {
        var expectedKind = m.Name.StartsWith("Cmd", StringComparison.Ordinal) ? MessageKind.Command
            : m.Name.StartsWith("Target", StringComparison.Ordinal) ? MessageKind.TargetCall
            : m.Name.StartsWith("Rpc", StringComparison.Ordinal) ? MessageKind.AllCall
            : (MessageKind?)null;
        if (expectedKind != m.Kind)
            yield return $"{m} is declared as {m.Kind}; its name calls for {expectedKind?.ToString() ?? "no message"}";
        var key = (component, m.Name);
        if (Table.TryGetValue(key, out var id) || Untabled.TryGetValue(key, out id))
        {
            if (id != m.Id) yield return $"{m} is listed as 0x{id:x4}";
            if (Table.ContainsKey(key) && Untabled.ContainsKey(key))
                yield return $"{component}.{m.Name} is both tabled and listed as untabled";
        }
        else
            yield return $"{m} is neither tabled nor listed in untabled-message-ids.txt";
    }

    private static IEnumerable<ComponentSchema> Components(IEnumerable<Type> types) =>
        types.Where(t => t.IsSubclassOf(typeof(NetComponent))).Select(t => new ComponentSchema(t));

    private static IEnumerable<string[]> Rows(string file) =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, file))
            .Where(l => l.Length > 0 && !l.StartsWith("//"))
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    private static Dictionary<(string, string), ushort> LoadIds(string file) =>
        Rows(file).ToDictionary(p => (p[0], p[1]), p => Convert.ToUInt16(p[2], 16));

    private static Dictionary<(string, string), (string, ulong)> LoadFields() =>
        Rows("tabled-sync-fields.txt").ToDictionary(p => (p[0], p[1]), p => (p[2], Convert.ToUInt64(p[3], 16)));
}
