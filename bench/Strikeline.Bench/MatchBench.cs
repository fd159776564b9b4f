using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Deathmatch;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Bench;

/// <summary>
/// A hard team-deathmatch match playing itself in the arena: both full teams fighting down the lanes,
/// soldiers and the player falling and coming back, HUD and overlay drawn every frame. The kill limit
/// is lifted so the whole measured stretch is play, not the scoreboard. STRIKELINE_ALLOC_BY=N works
/// here as in the story benches.
/// </summary>
internal static class MatchBench
{
    private const int Warmup = 9000;

    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        // A long warm-up: the pools, the physics cells of the open ground and the HUD's lists reach the
        // match's size; the five-minute clock still runs through the measured minute.
        yield return new("tdm-hard", "Hard_TDM playing itself: 5 + player against 6, respawns, HUD, overlay", Hard, WarmupFrames: Warmup, Frames: 3600);
    }

    private static void Hard(GameEngine e)
    {
        GameBootstrap.Configure(e, new GameOptions { Autoplay = true });
        e.Prefs.SetString("DifficultyLevel", "Hard");
        e.Prefs.SetString("CurrentUnLockedMission", "Mission_2");
        e.Scenes.LoadSceneImmediate("TDMArena");
        e.Log.MinimumLevel = LogLevel.Info;
        e.Audio.UseSink(null);
        for (int i = 0; i < NumberText.Kept; i++)
        {
            NumberText.Of(i); // the HUD's counts, each made once in a session
        }

        // The limit out of reach: the whole measured stretch is play (the clock's five minutes outlast it).
        var match = TDM_Manager.TDM_Instance!;
        match.maxAllowedKills = 100000;
        e.CreateObject("Match Probe").AddComponent<MatchProbe>().Match = match;
        if (int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_BY"), out int frames) && frames > 0)
        {
            AllocationAttribution.Run(e, frames);
        }
    }

    /// <summary>Draws the overlay after every frame, as the window does, and tells how much fighting the measured frames held.</summary>
    private sealed class MatchProbe : Behaviour
    {
        private readonly RecordingOverlay overlay = new();
        private KitWorld world = null!;
        private int shots;
        private int deaths;
        private int frames;
        private int shotsBefore;
        private int deathsBefore;
        private int playerDeathsBefore;

        public TDM_Manager? Match { get; set; }

        protected override void Awake()
        {
            world = KitWorld.Of(Engine);
            world.Events.GunShot += OnShot;
            world.Events.SoldierDied += OnDied;
        }

        protected override void LateUpdate()
        {
            overlay.Capture(Engine);
            if (++frames == Warmup)
            {
                shotsBefore = shots;
                deathsBefore = deaths;
                playerDeathsBefore = Match?.PlayerDeaths ?? 0;
            }
        }

        protected override void OnDestroy()
        {
            world.Events.GunShot -= OnShot;
            world.Events.SoldierDied -= OnDied;
            var state = Engine.Container.Get<MatchStatics>();
            Console.WriteLine($"    measured frames: {shots - shotsBefore} soldier shots, {deaths - deathsBefore} soldiers down and sent in again, the player down {(Match?.PlayerDeaths ?? 0) - playerDeathsBefore} times");
            Console.WriteLine($"    whole run: score {state.playerTeamKillCount} : {state.enemyTeamKillCount} in {Time.GameTime:0} s, the player {Match?.PlayerKills} kills / {Match?.PlayerDeaths} deaths, {Engine.ObjectCount} objects");
        }

        private void OnShot(SoldierGun gun, SoldierBullet bullet) => shots++;

        private void OnDied(SoldierHealth health, DamageInfo hit) => deaths++;
    }
}
