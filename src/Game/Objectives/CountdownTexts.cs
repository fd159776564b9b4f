using System.Globalization;

namespace Strikeline.Game.Objectives;

/// <summary>
/// A bomb's countdown as the HUD shows it: whole minutes, a colon, whole seconds, each of two digits
/// ("02:05" for 125.9 seconds, "10:00" for 600). The texts of a timer are made once when it is armed,
/// so the countdown writes no new string while it runs.
/// </summary>
public sealed class CountdownTexts
{
    private string[] texts = [];

    /// <summary>Makes the texts of every whole second from <paramref name="seconds"/> down to 0.</summary>
    public void Prepare(float seconds)
    {
        int n = (int)MathF.Ceiling(MathF.Max(seconds, 0f)) + 1;
        texts = new string[n];
        for (int i = 0; i < n; i++)
        {
            texts[i] = Format(i);
        }
    }

    /// <summary>The text of <paramref name="secondsLeft"/>; at or below zero (the frame the time runs out) "00:00".</summary>
    public string Of(float secondsLeft)
    {
        float left = MathF.Max(secondsLeft, 0f);
        int whole = (int)left;
        return whole < texts.Length ? texts[whole] : Format(left);
    }

    /// <summary>Minutes with a leading 0 below 10, ":" or ":0" by the seconds, then the whole seconds (the fraction dropped).</summary>
    public static string Format(float secondsLeft)
    {
        float left = MathF.Max(secondsLeft, 0f);
        int minutes = (int)MathF.Floor(left / 60f);
        int seconds = (int)(left % 60f);
        string m = minutes.ToString(CultureInfo.InvariantCulture);
        return (minutes < 10 ? "0" + m : m) + (seconds >= 10 ? ":" : ":0") + seconds.ToString(CultureInfo.InvariantCulture);
    }
}
