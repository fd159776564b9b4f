/*
 * Puts a gunship, an armoured car and a tank each under three kinds of attack and checks that the
 * level ends with one kill counted. Cases pairs the machines with the attacks; for each pair the
 * test builds a MachineLevel holding that single machine, cuts its health to 100, attacks it, then
 * sets off one more blast at the same point before checking the count.
 */
using System.Numerics;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Props;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The player's ordnance and rounds reach the machines through the kit hooks, and a machine's death is one kill.</summary>
public class MachineKillTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in new[] { "Gunship", "ArmouredCar", "Tank" })
        {
            foreach (var source in new[] { "grenade", "mine", "rounds" })
            {
                data.Add(kind, source);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_machine_brought_down_by_a_grenade_a_mine_or_rounds_is_counted_once(string kind, string source)
    {
        var at = kind == "Gunship" ? new Vector3(0f, 30f, -40f) : new Vector3(0f, 0f, -30f);
        using var level = new MachineLevel(kind, at);
        // A frame must run before the machine is looked up. Heli is null for the two ground kinds,
        // so the lookup then falls through to Vehicle.
        level.Step();
        var machine = (IEnemyMachine?)level.Heli ?? level.Vehicle!;
        SetHealth(level, 100f);
        // Kept as a value, because the last blast is placed here after the machine may already be
        // gone.
        var aim = machine.AimPoint;
        switch (source)
        {
            case "grenade":
                Boom(level, aim);
                break;
            case "mine":
                var mine = level.Engine.CreateObject("Mine");
                mine.Transform.Position = aim + new Vector3(0f, -0.5f, 0f);
                mine.AddComponent<Mine>().Detonate();
                break;
            default:
                // Five rounds of 40: the hook halves each to 20.
                var rifle = level.Rifle(new Vector3(0f, 1.5f, 10f), aim, 40f);
                for (int i = 0; i < 4; i++)
                {
                    level.Fire(rifle);
                }

                // 100 less four rounds of 20 leaves 20 and no kill. The fifth round empties it,
                // and the sixth checks that a further shot adds nothing.
                Assert.Equal(20f, machine.Health);
                Assert.Equal(0, level.Kills);
                level.Fire(rifle);
                level.Fire(rifle);
                break;
        }

        // A blast after the death: if it were counted again, Kills would be 2.
        Boom(level, aim);
        level.Step(2);
        Assert.False(machine.IsAlive);
        Assert.Equal(1, level.Kills);
        Assert.Equal("1/1", level.Fixture.Controller.EnemyLeftText.Value);
        Assert.Empty(level.Engine.Tracked<IEnemyMachine>().Items);
    }

    private static void Boom(MachineLevel level, Vector3 at)
    {
        var grenade = Grenade.Create(level.Engine, at);
        level.Step();
        grenade.Explode();
    }

    private static void SetHealth(MachineLevel level, float hp)
    {
        if (level.Heli is { } heli)
        {
            heli.enemyHealth = heli.TotalHealth = hp;
            heli.AlertDelay = 100f;
        }
        else
        {
            var v = level.Vehicle!;
            v.enemyHealth = v.TotalHealth = hp;
        }
    }
}
