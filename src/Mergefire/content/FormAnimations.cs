using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The in and out animations every popup shares: the window pops in from 60 % with a small overshoot while it
/// fades in, and shrinks and fades out when it closes.
/// </summary>
public static class FormAnimations
{
    /// <summary>Seconds of the pop-in.</summary>
    public const float InSeconds = 0.28f;

    /// <summary>Seconds of the close.</summary>
    public const float OutSeconds = 0.16f;

    // One pair of clips for every form: a clip is only read as it plays, so the forms need not build their own.
    private static readonly AnimationClip SharedIn = In();
    private static readonly AnimationClip SharedOut = Out();

    /// <summary>Gives a form's window object (a child of the form that holds its panel) the shared animations.</summary>
    public static InOutAnimation Attach(SceneObject window)
    {
        window.AddComponent<CanvasGroup>();
        window.AddComponent<Animator>();
        InOutAnimation animation = window.AddComponent<InOutAnimation>();
        animation.inAni = SharedIn;
        animation.outAni = SharedOut;
        return animation;
    }

    /// <summary>The pop-in clip.</summary>
    public static AnimationClip In()
    {
        var clip = new AnimationClip("FormIn", InSeconds);
        AnimationCurve scale = AnimationCurve.FromTo(0f, 0.6f, InSeconds, 1f, Ease.OutBack);
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleX, scale);
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleY, scale);
        clip.AddCurve(string.Empty, AnimatedProperty.Alpha, AnimationCurve.FromTo(0f, 0f, InSeconds * 0.6f, 1f, Ease.Linear));
        return clip;
    }

    /// <summary>The close clip.</summary>
    public static AnimationClip Out()
    {
        var clip = new AnimationClip("FormOut", OutSeconds);
        AnimationCurve scale = AnimationCurve.FromTo(0f, 1f, OutSeconds, 0.75f, Ease.InQuad);
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleX, scale);
        clip.AddCurve(string.Empty, AnimatedProperty.ScaleY, scale);
        clip.AddCurve(string.Empty, AnimatedProperty.Alpha, AnimationCurve.FromTo(0f, 1f, OutSeconds, 0f, Ease.Linear));
        return clip;
    }
}
