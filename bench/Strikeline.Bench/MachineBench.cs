using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.Machines;
using Strikeline.Kits.Player;

namespace Strikeline.Bench;

/// <summary>
/// Story level 8 with both ground vehicles out on their road and firing at a player who holds his
/// ground (he cannot be hurt, so the fight never ends), its soldiers fighting too and the overlay drawn
/// every frame as the window would. The measure starts once both vehicles are firing.
/// </summary>
internal static class MachineBench
{
    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        yield return new("story-machines-8", "story level 8: armoured car and tank firing their guns, soldiers fighting, HUD, overlay", Setup, WarmupFrames: 1200, Frames: 1800);
    }

    private static void Setup(GameEngine e)
    {
        GameBootstrap.Configure(e, new GameOptions());
        e.Prefs.SetInt("Mission_1", 7);
        e.Scenes.LoadSceneImmediate("StoryLevel");
        e.Log.MinimumLevel = LogLevel.Info;
        e.Audio.UseSink(null);
        e.CreateObject("Machine Probe").AddComponent<MachineProbe>();
    }

    private sealed class MachineProbe : Behaviour
    {
        private readonly RecordingOverlay overlay = new();
        private readonly List<Enemy_VahicleController> vehicles = new();
        private int measuredFrom = -1;
        private int frames;

        protected override void Start()
        {
            var player = InGameController.Instance!.Player!.GameObject.GetComponent<FpsPlayer>()!;
            player.Invulnerable = true;
            InGameController.Instance.simpleLevel!.CollectInChildren(vehicles, includeInactive: true);
        }

        protected override void LateUpdate()
        {
            overlay.Capture(Engine);
            frames++;
            if (measuredFrom < 0 && vehicles.Count > 0 && vehicles.TrueForAll(v => v.Shots > 0))
            {
                measuredFrom = frames;
                Console.WriteLine($"    both vehicles firing from frame {frames}");
            }
        }

        protected override void OnDestroy()
        {
            string shots = string.Join(", ", vehicles.Select(v => $"{v.GameObject.Name} {v.Shots} shots{(v.isDead ? ", destroyed" : "")}"));
            Console.WriteLine($"    {shots} in {Time.GameTime:0} s");
        }
    }
}
