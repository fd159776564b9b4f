using Strikeline.Engine;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Level;

/// <summary>
/// The level's objective in words at the top of the HUD, kept up to date: the bombs, hostages or crates
/// still to do, the marked commanders left, the extraction point once it opens, or the enemies to clear.
/// Each text is made once and the line is rewritten only when what it says changes.
/// </summary>
public sealed class ObjectiveLine : Behaviour
{
    private readonly Dictionary<(int What, int Count), string> texts = new();
    private string shown = "";

    /// <summary>Where the line is written.</summary>
    public Text? Line { get; set; }

    /// <summary>The line as it stands.</summary>
    public string Current => shown;

    protected override void Start()
    {
        // Every line the level can come to, made before the fight: a kill makes no text.
        int enemies = Math.Max(InGameController.Instance?._levelManager?.totalEnemies ?? 0, 1);
        for (int what = 0; what <= 6; what++)
        {
            for (int n = 0; n <= (what == 6 ? enemies : 12); n++)
            {
                Text(what, n);
            }
        }
    }

    protected override void LateUpdate()
    {
        var controller = InGameController.Instance;
        var waves = controller?._levelManager;
        if (Line is null || waves is null)
        {
            return;
        }

        int defuse = 0, rescue = 0, pickUp = 0;
        var all = Engine.Tracked<ILevelObjective>();
        for (int i = 0; i < all.Count; i++)
        {
            if (!all[i].IsPending)
            {
                continue;
            }

            switch (all[i].Action)
            {
                case ObjectiveAction.Defuse:
                    defuse++;
                    break;
                case ObjectiveAction.Rescue:
                    rescue++;
                    break;
                default:
                    pickUp++;
                    break;
            }
        }

        var zones = Engine.Tracked<ExtractionZone>();
        string text =
            defuse > 0 ? Text(0, defuse) :
            rescue > 0 ? Text(1, rescue) :
            pickUp > 0 ? Text(2, pickUp) :
            zones.Count > 0 ? Text(zones[0].IsOpen ? 3 : 4, 0) :
            waves.currentLevel.isSpecialTask && waves.currentLevel.totalSpecialTask > 0 ? Text(5, waves.currentLevel.totalSpecialTask) :
            Text(6, Math.Max(0, waves.totalEnemies - waves.totalEnemeisKilled));
        if (!ReferenceEquals(text, shown))
        {
            shown = text;
            Line.Value = text;
        }
    }

    private string Text(int what, int count)
    {
        if (texts.TryGetValue((what, count), out var text))
        {
            return text;
        }

        string n = Kits.NumberText.Of(count);
        text = what switch
        {
            0 => count == 1 ? "DEFUSE THE BOMB" : "DEFUSE THE BOMBS: " + n + " LEFT",
            1 => count == 1 ? "FREE THE HOSTAGE" : "FREE THE HOSTAGES: " + n + " LEFT",
            2 => count == 1 ? "PICK UP THE SUPPLY CRATE" : "PICK UP THE SUPPLY CRATES: " + n + " LEFT",
            3 => "REACH THE EXTRACTION POINT",
            4 => "HOLD OUT: THE EXTRACTION POINT OPENS WITH THE LAST WAVE",
            5 => count == 1 ? "KILL THE MARKED COMMANDER" : "KILL THE MARKED COMMANDERS: " + n + " LEFT",
            _ => count == 1 ? "ELIMINATE THE LAST ENEMY" : "ELIMINATE THE ENEMY: " + n + " LEFT",
        };
        texts[(what, count)] = text;
        return text;
    }
}
