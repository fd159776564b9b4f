using System.Diagnostics;
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Profile;

// Test helper for the fault-injection test: the real game (content, scenes, profile services, the
// profile on disk) doing one kind of logical operation over and over, and killed by SIGKILL from its
// own side at a chosen moment inside one of them.
//
//   Strikeline.FaultChild MODE DATA_DIR [KILL_AT_OPERATION KILL_AFTER_MICROSECONDS]
//
// MODE is "first" (the first-run set-ups, once), "win" (win every campaign level in turn) or "buy"
// (medikit packs, grenade and armour packs, weapons). It prints "begin N" when operation N starts and
// "end N MICROSECONDS" when it is done; without a kill it runs to the end and exits 0.
string mode = args[0];
string dir = args[1];
int killAt = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : -1;
long killAfterUs = args.Length > 3 ? long.Parse(args[3], CultureInfo.InvariantCulture) : 0;

Directory.CreateDirectory(dir);
using var held = ProfileLock.Acquire(dir);
using var log = new GameLog { ToConsole = false, MinimumLevel = LogLevel.Warning };
log.OpenFile(Path.Combine(dir, DataPaths.LogFileName));
var engine = new GameEngine(SqlitePreferenceStore.Open(Path.Combine(dir, DataPaths.ProfileFileName), log), log);
GameBootstrap.Configure(engine, new GameOptions());
const float Dt = 0.05f;
int op = 0;
var opClock = new Stopwatch();

void Begin()
{
    Console.Out.WriteLine($"begin {op}");
    Console.Out.Flush();
    opClock.Restart();
    if (op == killAt)
    {
        // The killer waits on its own thread while this one carries on with the operation.
        var clock = Stopwatch.StartNew();
        new Thread(() =>
        {
            while (clock.Elapsed.Ticks / 10 < killAfterUs)
            {
                Thread.SpinWait(20);
            }

            Process.GetCurrentProcess().Kill();
        }) { IsBackground = true, Priority = ThreadPriority.Highest }.Start();
    }
}

void End()
{
    Console.Out.WriteLine($"end {op} {opClock.Elapsed.Ticks / 10}");
    Console.Out.Flush();
    op++;
}

switch (mode)
{
    case "first":
        Begin();
        engine.Scenes.LoadSceneImmediate(MenuNames.ConsentScene);
        engine.Step(Dt);
        End();
        break;

    case "win":
        engine.Scenes.LoadSceneImmediate(MenuNames.ConsentScene);
        engine.Step(Dt);
        var missions = MissionManager.Instance!;
        while (missions.GetunLockedLevels(MenuNames.Campaign) < missions.GetTotalLevel(MenuNames.Campaign) - 1)
        {
            engine.Time.TimeScale = 1f;
            engine.Scenes.LoadSceneImmediate("StoryLevel");
            engine.Step(Dt);

            // The first level opens on its cut scene; play starts when it is skipped.
            engine.FindObjectOfType<CutSceneManager>()?.StartGamePlay();
            engine.Step(Dt);
            var level = InGameController.Instance!;

            // The unlock, coins and XP are stored the moment the level is won: that call is the operation.
            Begin();
            level.MissionComplete();
            End();

            // The result panel comes up two seconds later and must not store anything more.
            float wonAt = engine.Time.GameTime;
            while (engine.Time.GameTime - wonAt < 2.5f)
            {
                engine.Step(Dt);
            }
        }

        break;

    case "buy":
        engine.Scenes.LoadSceneImmediate(MenuNames.ConsentScene);
        engine.Step(Dt);
        engine.Scenes.LoadSceneImmediate(MenuNames.MenuScene);
        engine.Step(Dt);
        var nav = engine.FindObjectOfType<MainUIController>()!;
        nav.OpenMenu(MenuNames.WeaponSelection);
        engine.Step(Dt);
        var armory = engine.FindObjectOfType<WeaponUIController>()!;
        var offers = engine.FindObjectOfType<WeaponSelectionUI>()!;
        nav.OpenCashStore();
        engine.Step(Dt);
        var cash = engine.FindObjectOfType<StoreController>()!;
        var weapons = WeaponsStoreController.Instance!;
        for (int i = 0; i < 400; i++)
        {
            Begin();
            switch (i % 4)
            {
                case 0:
                    cash.MediKitClicked(0);
                    break;
                case 1:
                    armory.PurchaseGrenade();
                    break;
                case 2:
                    armory.PurchaseArmor();
                    break;
                default:
                    // The next weapon not owned yet, bought through the armory's offer.
                    var next = weapons.AllWeapons.FirstOrDefault(w => weapons.GetWeaponStatus(w.WeaponName) != "Purchase");
                    if (next is not null)
                    {
                        offers.PurchaseWeapon(next.WeaponName);
                    }

                    break;
            }

            End();

            // The congratulations pop-ups of a purchase are closed, as a player would.
            foreach (var popUp in engine.FindObjectsOfType<GenericPopUp>())
            {
                engine.Destroy(popUp.GameObject);
            }

            engine.Step(Dt);
        }

        break;

    default:
        Console.Error.WriteLine($"unknown mode '{mode}'");
        return 2;
}

engine.Dispose();
return 0;
