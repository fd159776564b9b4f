namespace Strikeline.Game.Survival;

/// <summary>What one survival wave sends in: how many soldiers and how hard each of them is.</summary>
/// <param name="Count">Soldiers in the wave.</param>
/// <param name="Health">Hit points of each soldier.</param>
/// <param name="GunSpread">Cone half-angle of each of their shots, degrees (smaller shoots straighter).</param>
/// <param name="AimError">Metres their aim wanders around the player's chest.</param>
/// <param name="ReactionDelay">Seconds from spotting the player to the first shot.</param>
/// <param name="GunDamage">Damage of each of their bullets.</param>
public readonly record struct WaveSpec(int Count, float Health, float GunSpread, float AimError, float ReactionDelay, float GunDamage);

/// <summary>
/// The escalation of the endless waves: every wave brings more soldiers (up to <see cref="MaxCount"/>
/// at once), with more health and better aim than the one before, without end.
/// </summary>
public static class SurvivalWavePlan
{
    /// <summary>Most soldiers one wave sends in; later waves grow tougher instead of larger.</summary>
    public const int MaxCount = 20;

    /// <summary>The wave numbered <paramref name="wave"/> (1 is the first).</summary>
    public static WaveSpec For(int wave)
    {
        int n = Math.Max(1, wave) - 1;
        float settle = MathF.Pow(0.86f, n);
        return new WaveSpec(
            Count: Math.Min(MaxCount, 3 + 2 * n),
            Health: 70f + 14f * n,
            GunSpread: 1.2f + 4.3f * settle,
            AimError: 0.12f + 0.33f * settle,
            ReactionDelay: 0.4f + 0.7f * settle,
            GunDamage: MathF.Min(10f, 4f + 0.35f * n));
    }
}
