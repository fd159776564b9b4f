using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Level;

/// <summary>Cycles hint texts on a panel: each shows for 5 seconds, then 1 second of nothing.</summary>
public sealed class Tips : Behaviour
{
    /// <summary>Where a tip is shown.</summary>
    public TextSlot _tipsText { get; } = new();

    /// <summary>The object of the tip text, hidden between tips.</summary>
    public GameObject? TipsTextObject;

    /// <summary>The tips, in display order.</summary>
    public string[] _tips = [];

    /// <summary>Index of the next tip.</summary>
    public int _tipsindex;

    // Whether the cycle is showing a tip; the text itself is also hidden while the game is frozen
    // (pause menu, result panels) so it never shows through a panel.
    private bool showing;

    protected override void Start()
    {
        _tipsindex = 0;
        TipsTextObject?.SetActive(false);
        StartCoroutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        if (_tips.Length == 0)
        {
            yield break;
        }

        var show = new WaitForSeconds(5f);
        var gap = new WaitForSeconds(1f);
        while (true)
        {
            if (_tipsindex >= _tips.Length)
            {
                _tipsindex = 0;
            }

            _tipsText.Set(_tips[_tipsindex]);
            _tipsindex++;
            showing = true;
            Refresh();
            yield return show;
            showing = false;
            Refresh();
            yield return gap;
        }
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        bool visible = showing && Time.TimeScale > 0f;
        if (TipsTextObject is not null && TipsTextObject.ActiveSelf != visible)
        {
            TipsTextObject.SetActive(visible);
        }
    }
}
