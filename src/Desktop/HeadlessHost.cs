namespace Strikeline.Desktop;

/// <summary>Steps the engine without a window, as fast as it can: for automated play and checks.</summary>
internal static class HeadlessHost
{
    public static int Run(GameSession session, RunOptions options)
    {
        var engine = session.Engine;
        float dt = options.FixedDt ?? 1f / 60f;
        int frame = 0;
        var cost = new FrameCost();
        while (!engine.Application.QuitRequested && (options.Frames == 0 || frame < options.Frames))
        {
            cost.BeginFrame(frame);
            try
            {
                engine.Step(dt);
            }
            catch (Exception ex)
            {
                // The engine contains the game's callbacks; this catches the rest, so the run goes on.
                engine.ReportFault("The frame", ex);
            }

            cost.EndFrame();
            frame++;
        }

        engine.Log.Info($"Headless run ended after {frame} frames ({engine.Time.GameTime:0.0} s of game time). {cost.Summary()}");
        return ExitCodes.Fine;
    }
}
