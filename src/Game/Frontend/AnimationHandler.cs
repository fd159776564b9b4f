using System.Collections;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Tweens;

namespace Strikeline.Game.Frontend;

/// <summary>Kind of entrance a panel makes.</summary>
public enum AnimStates
{
    Move = 0,
    Scale = 1,
}

/// <summary>
/// Makes a panel slide or grow into place every time it is shown. Hiding it does not animate it out.
/// Waits are in real time, so panels animate while the game is frozen.
/// </summary>
public sealed class AnimationHandler : Behaviour
{
    public AnimStates _animStat = AnimStates.Move;

    /// <summary>Start of a move (x and y are used).</summary>
    public Vector3 start;

    /// <summary>Target position of a move, or target scale of a scale animation.</summary>
    public Vector3 end;

    /// <summary>Duration in seconds.</summary>
    public float timeAnim = 1f;

    public EaseType _animType = EaseType.OutBack;

    /// <summary>Seconds before the animation begins.</summary>
    public float delay;

    public AudioClip? animSound;

    private AudioSource? _audioSource;

    private RectTransform? rect;

    /// <summary>Sets the panel's animation values, as a scene would author them.</summary>
    public AnimationHandler Configure(AnimStates kind, Vector3 from, Vector3 to, float seconds, float wait = 0f)
    {
        _animStat = kind;
        start = from;
        end = to;
        timeAnim = seconds;
        delay = wait;
        return this;
    }

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        rect = GetComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        if (rect is null)
        {
            return;
        }

        // A panel shown again starts over: the tween of the last showing is dropped.
        TweenRunner.Of(Engine).Cancel(rect);
        if (_animStat == AnimStates.Move)
        {
            rect.AnchoredPosition = new Vector2(start.X, start.Y);
            StartCoroutine(MoveIn(rect));
        }
        else
        {
            rect.LocalScale = Vector2.Zero;
            StartCoroutine(ScaleIn(rect));
        }
    }

    private IEnumerator MoveIn(RectTransform target)
    {
        yield return new WaitForSecondsRealtime(delay);
        TweenRunner.Of(Engine)
            .Vector2(target.AnchoredPosition, new Vector2(end.X, end.Y), timeAnim, v => target.AnchoredPosition = v)
            .SetEase(_animType)
            .SetOwner(target);
        yield return new WaitForSecondsRealtime(0.5f);
        PlaySound();
    }

    private IEnumerator ScaleIn(RectTransform target)
    {
        yield return new WaitForSecondsRealtime(delay);
        TweenRunner.Of(Engine)
            .Vector2(target.LocalScale, new Vector2(end.X, end.Y), timeAnim, v => target.LocalScale = v)
            .SetEase(_animType)
            .SetOwner(target);
        PlaySound();
    }

    private void PlaySound()
    {
        if (animSound is not null)
        {
            _audioSource?.PlayOneShot(animSound);
        }
    }
}
