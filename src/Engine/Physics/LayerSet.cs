/*
 * Decides whether a layer takes part in a query, from a list of names and a flag that inverts it.
 */
namespace Engine.Physics;

/// <summary>The physics layers a query looks at, chosen by name.</summary>
public sealed class LayerSet
{
    private readonly string[] _names;
    private readonly bool _excluding;

    private LayerSet(string[] names, bool excluding)
    {
        _names = names;
        _excluding = excluding;
    }

    /// <summary>Every layer.</summary>
    public static LayerSet All { get; } = new([], true);

    public static LayerSet Of(params string[] names) => new([.. names], false);

    public static LayerSet AllExcept(params string[] names) => new([.. names], true);

    /// <summary>
    /// The flag flips the lookup: All holds no names, so false != true lets each layer through.
    /// </summary>
    public bool Includes(string layer) => Array.IndexOf(_names, layer) >= 0 != _excluding;

    public override string ToString() => (_excluding ? "all but " : "") + string.Join(", ", _names);
}
