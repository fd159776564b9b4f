/*
 * Builds the deathmatch overlay on the story HUD's canvas and wires it to the controller that HUD
 * already has. Build makes the pieces in a fixed order: the status line must exist before the
 * death view, which fills fields of the same component, and the scoreboard comes last so that it
 * lies over the rest. Scores and the result arrive as strings through the controller's Bound
 * callbacks, which copy them into the labels made here. The scoreboard has no rows until Bind is
 * called with a match whose team records are set.
 */
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Scenes.Story;

namespace Strikeline.Game.Scenes.Deathmatch;

/// <summary>
/// The match's part of the level HUD: both teams' scores beside the clock, the player's kills and
/// deaths under it, the kill feed on the right, the death view, the result card and the scoreboard
/// panel. Built on the story HUD's canvas; <see cref="Bind"/> fits the scoreboard to the match's teams.
/// </summary>
public sealed class MatchHud
{
    /// <summary>Lines the kill feed shows at most.</summary>
    public const int FeedLines = 5;

    /// <summary>
    /// The two side colours mark the teams in the scores, kill feed, result card and scoreboard
    /// alike, so a change here recolours them together.
    /// </summary>
    private static readonly Color PlayerSide = new(0.38f, 0.62f, 0.95f);
    private static readonly Color EnemySide = new(0.92f, 0.32f, 0.24f);

    private readonly UiBuilder ui;
    /// <summary>
    /// The story HUD's controller. This class gives it objects to show, result words and text
    /// callbacks, and does not itself write scores through it.
    /// </summary>
    private readonly InGameUIController hud;
    /// <summary>
    /// Empty containers made by Scoreboard and filled by Bind, which therefore has to come after
    /// Build.
    /// </summary>
    private Transform companionRows = null!;
    private Transform enemyRows = null!;

    private MatchHud(UiBuilder ui, InGameUIController hud)
    {
        this.ui = ui;
        this.hud = hud;
    }

    /// <summary>
    /// Null until Build has run its steps. The constructor is private, so callers get the object
    /// from Build with these views already set.
    /// </summary>
    public MatchStatusView Status { get; private set; } = null!;

    public KillFeed Feed { get; private set; } = null!;

    public MatchResultCard Card { get; private set; } = null!;

    public TDM_Stats Board { get; private set; } = null!;

    public static MatchHud Build(StoryHud story)
    {
        var ui = UiBuilder.For(story.Canvas.Engine);
        var h = new MatchHud(ui, story.Controller);
        var root = story.Canvas.Transform;
        // The order counts here: DeathView writes to Status, which StatusLine creates, and would
        // hit a null reference if it ran first.
        h.Scores(root);
        h.StatusLine(root);
        h.KillFeedLines(root);
        h.DeathView(root);
        h.ResultCard(root);
        h.Scoreboard(root);
        return h;
    }

    /// <summary>Gives the scoreboard one row per record of the match's two teams and hands it the records.</summary>
    public void Bind(TDM_Manager match)
    {
        // The match's arrays must be filled by now, since their lengths set the number of rows.
        // MatchLayoutTemplates puts the player's record ahead of the companions, so a team of 4
        // companions gives 5 rows on the left. Rows are added and never cleared, so bind a HUD
        // once.
        Board.companionData = match.companionData;
        Board.enemyData = match.enemyData;
        (Board.companionNames, Board.companionKills) = Rows(companionRows, match.companionData.Length);
        (Board.enemyNames, Board.enemyKills) = Rows(enemyRows, match.enemyData.Length);
    }

    private void Scores(Transform root)
    {
        // Beside the clock, clear of the objective on the left and the auto-fire switch on the right even on 4:3.
        Score(root, "PlayerTeamScore", "YOUR TEAM", -172f, PlayerSide, out var mine);
        Score(root, "EnemyTeamScore", "ENEMY", 172f, EnemySide, out var theirs);
        // Each callback captures its own label, so whatever text the controller sets for a team's
        // kills appears in that team's panel.
        hud.playerTeamKillText.Bound = t => mine.Value = t;
        hud.enemyTeamKillText.Bound = t => theirs.Value = t;
    }

    /// <summary>
    /// Makes one team's panel and returns its number label through the out parameter, so that
    /// Scores can bind it. Panels 150 wide at 172 from the centre leave 97 free on either side of
    /// it for the clock.
    /// </summary>
    private void Score(Transform root, string name, string caption, float x, Color side, out Text figure)
    {
        var panel = ui.Panel(root, name, UiRect.At(TextAnchor.UpperCenter, x, 20f, 150f, 58f));
        panel.BorderColor = side;
        var label = ui.Label(panel.Transform, "Caption", caption, UiRect.At(TextAnchor.MiddleLeft, 10f, 0f, 84f, 40f), ui.Theme.SmallSize - 2, side, TextAnchor.MiddleLeft);
        label.Style = FontStyle.Bold;
        label.Wrap = false;
        figure = ui.Text(panel.Transform, "Kills", "0", UiRect.At(TextAnchor.MiddleRight, 10f, 0f, 48f, 50f), ui.Theme.HeadingSize, alignment: TextAnchor.MiddleRight, style: FontStyle.Bold);
    }

    private void StatusLine(Transform root)
    {
        var line = ui.Panel(root, "MatchStatus", UiRect.At(TextAnchor.UpperCenter, 0f, 86f, 220f, 38f), GameTheme.Shade);
        // Two icons of 24, two figures of 52 and three gaps of 8 take 176 of the 220 units, which
        // leaves 44 for padding and longer numbers.
        UiBuilder.AsRow(line, 8f, new Padding(14f, 0f, 14f, 0f), TextAnchor.MiddleCenter, stretch: false);
        ui.Icon(line.Transform, "KillsIcon", GameIcons.Crosshair, UiRect.Sized(24f, 24f), GameTheme.Accent);
        var kills = ui.Text(line.Transform, "PlayerKills", "0", UiRect.Sized(52f, 30f), ui.Theme.BodySize, style: FontStyle.Bold);
        ui.Icon(line.Transform, "DeathsIcon", GameIcons.Skull, UiRect.Sized(24f, 24f), GameTheme.Muted);
        var deaths = ui.Text(line.Transform, "PlayerDeaths", "0", UiRect.Sized(52f, 30f), ui.Theme.BodySize, style: FontStyle.Bold);
        // The component sits on the status line, not on the death view it also serves, so hiding
        // that view does not switch the component off.
        Status = line.GameObject.AddComponent<MatchStatusView>();
        Status.KillsText = kills;
        Status.DeathsText = deaths;
    }

    private void KillFeedLines(Transform root)
    {
        var feed = ui.Element(root, "KillFeed", UiRect.At(TextAnchor.UpperRight, 24f, 100f, 330f, FeedLines * 32f));
        feed.GameObject.SetActive(false); // woken once its lines are in place
        // The three arrays run in parallel: index i is the plate, killer and victim of one line.
        // Lines are 28 high at steps of 32, so five of them end at 156 within the feed's 160.
        var rows = new GameObject[FeedLines];
        var killers = new Text[FeedLines];
        var victims = new Text[FeedLines];
        for (int i = 0; i < FeedLines; i++)
        {
            var plate = ui.Plate(feed.Transform, "Line" + i, UiRect.At(TextAnchor.UpperRight, 0f, i * 32f, 330f, 28f), GameTheme.Shade);
            // The killer is aligned right and the victim left, so both names sit close to the
            // arrow whatever their length. On the 330 wide plate they take 8 to 153 and 177 to
            // 322, leaving 24 between them.
            killers[i] = ui.Text(plate.Transform, "Killer", "", UiRect.At(TextAnchor.MiddleLeft, 8f, 0f, 145f, 28f), ui.Theme.SmallSize, GameTheme.Text, TextAnchor.MiddleRight, FontStyle.Bold);
            ui.Text(plate.Transform, "Arrow", "▸", UiRect.At(TextAnchor.MiddleCenter, -2f, 0f, 24f, 28f), ui.Theme.SmallSize, GameTheme.Muted, TextAnchor.MiddleCenter, FontStyle.Bold);
            victims[i] = ui.Text(plate.Transform, "Victim", "", UiRect.At(TextAnchor.MiddleRight, 8f, 0f, 145f, 28f), ui.Theme.SmallSize, GameTheme.Text, TextAnchor.MiddleLeft, FontStyle.Bold);
            rows[i] = plate.GameObject;
            rows[i].SetActive(false);
        }

        Feed = feed.GameObject.AddComponent<KillFeed>();
        Feed.Rows = rows;
        Feed.Killers = killers;
        Feed.Victims = victims;
        Feed.LossColor = EnemySide;
        Feed.GainColor = PlayerSide;
        feed.GameObject.SetActive(true);
    }

    private void DeathView(Transform root)
    {
        // With no picture given, this is a plain red tint over the whole screen. It starts hidden
        // with empty labels, and Status receives the view and its labels to fill and show.
        var view = ui.Picture(root, "DeathView", null, UiRect.Full, new Color(0.35f, 0f, 0f, 0.35f));
        var caption = ui.Label(view.Transform, "KilledByCaption", "", UiRect.At(TextAnchor.MiddleCenter, 0f, -96f, 500f, 40f), ui.Theme.HeadingSize, GameTheme.Text);
        var killer = ui.Label(view.Transform, "KilledBy", "", UiRect.At(TextAnchor.MiddleCenter, 0f, -44f, 600f, 64f), ui.Theme.HeadlineSize + 8, EnemySide);
        var back = ui.Label(view.Transform, "BackIn", "", UiRect.At(TextAnchor.MiddleCenter, 0f, 24f, 400f, 40f), ui.Theme.HeadingSize, GameTheme.Accent);
        Status.DeathView = view.GameObject;
        Status.KilledByCaption = caption;
        Status.KillerText = killer;
        Status.CountdownText = back;
        view.GameObject.SetActive(false);
    }

    private void ResultCard(Transform root)
    {
        var card = ui.Panel(root, "TDM_Result", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 600f, 320f));
        card.GameObject.SetActive(false);
        var status = ui.Title(card.Transform, "TDM_ResultStatus", "", UiRect.At(TextAnchor.UpperCenter, 0f, 22f, 540f, 70f), ui.Theme.HeadlineSize + 16);
        ui.Text(card.Transform, "YourTeam", "YOUR TEAM", UiRect.At(TextAnchor.UpperCenter, -150f, 110f, 200f, 40f), ui.Theme.BodySize, PlayerSide, TextAnchor.MiddleCenter, FontStyle.Bold);
        ui.Text(card.Transform, "EnemyTeam", "ENEMY", UiRect.At(TextAnchor.UpperCenter, 150f, 110f, 200f, 40f), ui.Theme.BodySize, EnemySide, TextAnchor.MiddleCenter, FontStyle.Bold);
        var mine = ui.Text(card.Transform, "PlayerTeamKills", "0", UiRect.At(TextAnchor.UpperCenter, -150f, 148f, 200f, 64f), ui.Theme.HeadlineSize + 8, alignment: TextAnchor.MiddleCenter, style: FontStyle.Bold);
        ui.Text(card.Transform, "Colon", ":", UiRect.At(TextAnchor.UpperCenter, 0f, 148f, 40f, 64f), ui.Theme.HeadlineSize + 8, alignment: TextAnchor.MiddleCenter, style: FontStyle.Bold);
        var theirs = ui.Text(card.Transform, "EnemyTeamKills", "0", UiRect.At(TextAnchor.UpperCenter, 150f, 148f, 200f, 64f), ui.Theme.HeadlineSize + 8, alignment: TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // Has to be added before Buttons runs, because Buttons looks for this component on the
        // card and ties the clicks to it.
        Card = card.GameObject.AddComponent<MatchResultCard>();
        Buttons(card.Transform, true);

        hud.TDM_Result = card.GameObject;
        // These words are also what the colour choice below compares against, so the three must
        // stay different from one another.
        hud.victory = "VICTORY";
        hud.defeat = "DEFEAT";
        hud.tie = "TIE";
        hud.TDM_ResultStatus.Bound = t =>
        {
            status.Value = t;
            // Compares with the controller's current words, not with literals, so rewording them
            // keeps the colours right. "VICTORY" gives the health colour, "DEFEAT" the danger
            // colour, and "TIE" or other text the accent.
            status.Color = t == hud.victory ? GameTheme.Health : t == hud.defeat ? GameTheme.Danger : GameTheme.Accent;
        };
        hud.playerTeamKillTextOnResultPage.Bound = t => mine.Value = t;
        hud.enemyTeamKillTextOnResultPage.Bound = t => theirs.Value = t;
    }

    private void Scoreboard(Transform root)
    {
        // Over everything else, the play and the result card dimmed behind it.
        var screen = ui.Element(root, "TDM_Scoreboard", UiRect.Full);
        // Kept inactive while its components and fields are put in place; the controller receives
        // the finished screen at the end.
        screen.GameObject.SetActive(false);
        ui.Backdrop(screen.Transform, alpha: 0.55f);
        var board = ui.Panel(screen.Transform, "Board", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 860f, 560f), GameTheme.Window);
        ui.Title(board.Transform, "Title", "SCOREBOARD", UiRect.At(TextAnchor.UpperCenter, 0f, 18f, 600f, 56f));
        companionRows = Column(board.Transform, "Companions", "YOUR TEAM", -210f, PlayerSide);
        enemyRows = Column(board.Transform, "Enemies", "ENEMY TEAM", 210f, EnemySide);
        Board = screen.GameObject.AddComponent<TDM_Stats>();
        Board.PlayerRowColor = GameTheme.Accent;
        Board.RowColor = GameTheme.Text;
        var final = ui.Element(board.Transform, "FinalControls", UiRect.At(TextAnchor.LowerCenter, 0f, 22f, 560f, 60f));
        final.GameObject.SetActive(false);
        Board.FinalControls = final.GameObject;
        // A second MatchResultCard, there to receive the clicks of this button row. The Card
        // property still refers to the one on the result card.
        final.GameObject.AddComponent<MatchResultCard>();
        // No scoreboard button here, since this row is already on the scoreboard.
        Buttons(final.Transform, false);
        hud.TDM_Scoreboard = screen.GameObject;
    }

    private Transform Column(Transform board, string name, string caption, float x, Color side)
    {
        // Columns 380 wide at 210 either side of the centre span 20 to 400, which leaves 40
        // between them and 30 to the board's edge at 430.
        var column = ui.Element(board, name, UiRect.At(TextAnchor.UpperCenter, x, 90f, 380f, 370f));
        ui.Text(column.Transform, "Caption", caption, UiRect.At(TextAnchor.UpperLeft, 0f, 0f, 260f, 36f), ui.Theme.BodySize, side, style: FontStyle.Bold);
        ui.Text(column.Transform, "KillsCaption", "KILLS", UiRect.At(TextAnchor.UpperRight, 0f, 0f, 100f, 36f), ui.Theme.SmallSize, GameTheme.Muted, TextAnchor.MiddleRight);
        // Starts 44 down to clear the captions, which leaves 326 of the column's 370 for rows.
        return ui.Element(column.Transform, "Rows", UiRect.Inset(0f, 44f, 0f, 0f)).Transform;
    }

    private (Text[] Names, Text[] Kills) Rows(Transform parent, int count)
    {
        var names = new Text[count];
        var kills = new Text[count];
        // Up to 8 rows keep the full 40; beyond that they share 320 so the list still fits its
        // column. Ten rows get 32 each, with plates 28 high and a gap of 4. A count of 0 makes no
        // rows and returns two empty arrays.
        float height = MathF.Min(40f, 320f / MathF.Max(1, count));
        for (int i = 0; i < count; i++)
        {
            var row = ui.Plate(parent, "Row" + i, UiRect.At(TextAnchor.UpperLeft, 0f, i * height, 380f, height - 4f), i % 2 == 0 ? new Color(1f, 1f, 1f, 0.06f) : Color.Clear);
            // The 110 kept free on the right clears the kills figure, which is 90 wide and set in
            // by 12.
            names[i] = ui.Text(row.Transform, "Name", "", UiRect.Inset(12f, 0f, 110f, 0f), ui.Theme.BodySize);
            kills[i] = ui.Text(row.Transform, "Kills", "0", UiRect.At(TextAnchor.MiddleRight, 12f, 0f, 90f, height - 4f), ui.Theme.BodySize, alignment: TextAnchor.MiddleRight, style: FontStyle.Bold);
        }

        return (names, kills);
    }

    private void Buttons(Transform parent, bool withScoreboard)
    {
        // The parent must already carry a MatchResultCard, as both callers ensure, because the
        // buttons call that component's methods.
        var card = parent.GameObject.GetComponent<MatchResultCard>()!;
        // The sum of the buttons and the gaps of 16 between them: 542 for three buttons, 356 for
        // two. Adding a button means changing this too.
        float width = withScoreboard ? 3 * 170f + 2 * 16f : 2 * 170f + 16f;
        var row = ui.Row(parent, "Buttons", UiRect.At(TextAnchor.LowerCenter, 0f, withScoreboard ? 26f : 0f, width, 56f), 16f).Transform;
        if (withScoreboard)
        {
            ui.Button(row, "Scoreboard", "SCOREBOARD", UiRect.Sized(170f, 56f), card.Scoreboard, ButtonLook.Primary, ui.Theme.SmallSize);
        }

        ui.Button(row, "PlayAgain", "PLAY AGAIN", UiRect.Sized(170f, 56f), card.PlayAgain, ButtonLook.Secondary, ui.Theme.SmallSize);
        ui.Button(row, "Menu", "MENU", UiRect.Sized(170f, 56f), card.Menu, ButtonLook.Secondary, ui.Theme.SmallSize);
    }
}
