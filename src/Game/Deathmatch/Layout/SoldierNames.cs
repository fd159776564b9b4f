namespace Strikeline.Game.Deathmatch.Layout;

/// <summary>
/// The pool of call signs team-deathmatch soldiers are named from (content/names.json). A match draws a
/// name for every soldier, never the last of the pool, so the pool holds at least one more name than
/// the largest match has soldiers. Immutable.
/// </summary>
public sealed record SoldierNames(IReadOnlyList<string> Names)
{
    public const string FileName = "names.json";
}
