using System.Reflection;

namespace Net.Tests;

/// <summary>The tabled message ids (test data file) and the check of declared components against them.</summary>
public static class GoldenIds
{
    public static readonly IReadOnlyDictionary<(string Class, string Message), ushort> Table = Load();

    /// <summary>Every message declared by a networked component class of the assembly whose
    /// tabled id differs from its computed one.</summary>
    public static List<string> Mismatches(Assembly assembly, out int checkedCount) =>
        Mismatches(assembly.GetTypes(), out checkedCount);

    public static List<string> Mismatches(IEnumerable<Type> types, out int checkedCount)
    {
        var wrong = new List<string>();
        checkedCount = 0;
        foreach (var message in Declared(types))
        {
            if (!Table.TryGetValue((message.Method.DeclaringType!.Name, message.Name), out var id)) continue;
            checkedCount++;
            if (id != message.Id) wrong.Add($"{message} is tabled as 0x{id:x4}");
        }
        return wrong;
    }

    private static IEnumerable<MessageInfo> Declared(IEnumerable<Type> types) =>
        types
            .Where(t => t.IsSubclassOf(typeof(NetComponent)))
            .SelectMany(t => new ComponentSchema(t).Messages.Where(m => m.Method.DeclaringType == t));

    private static Dictionary<(string, string), ushort> Load() =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "tabled-message-ids.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith("//"))
            .Select(l => l.Split(' '))
            .ToDictionary(p => (p[0], p[1]), p => Convert.ToUInt16(p[2], 16));
}
