namespace Strikeline.Game.Ads;

/// <summary>
/// The random draws of the advert side (which network order a rewarded video or a level's end tries,
/// which promoted game is shown), in one place so that tests can decide them.
/// </summary>
public class AdDraws
{
    private readonly Random random;

    public AdDraws(Random? random = null) => this.random = random ?? new Random();

    /// <summary>A uniform whole number in 0 … <paramref name="exclusiveMax"/> − 1 (0 when the range is empty).</summary>
    public virtual int Next(int exclusiveMax) => exclusiveMax <= 0 ? 0 : random.Next(exclusiveMax);
}
