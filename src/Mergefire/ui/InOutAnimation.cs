using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>
/// Plays a form's (or one of its parts') in-animation when it starts and its out-animation when the form closes,
/// raising an event when each has played to its end.
/// </summary>
public sealed class InOutAnimation : Component
{
    /// <summary>What <see cref="Play"/> answers when the asked clip is not set.</summary>
    public const float NoClipSeconds = 0.02f;

    public AnimationClip? inAni;

    public AnimationClip? outAni;

    public UIEvent? inEvent;

    public UIEvent? outEvent;

    public Animator? animator;

    /// <summary>Plays the out clip (or the in clip) and answers how many seconds it takes.</summary>
    public float Play(bool isOutAni = true)
    {
        if (isOutAni)
        {
            if (outAni is null)
            {
                return NoClipSeconds;
            }

            Invoke(nameof(RunOutEvent), outAni.Length);
            PlayClip(outAni);
            return outAni.Length;
        }

        if (inAni is null)
        {
            return NoClipSeconds;
        }

        PlayClip(inAni);
        Invoke(nameof(RunInEvent), inAni.Length);
        return inAni.Length;
    }

    /// <summary>Raises the in event.</summary>
    public void RunInEvent() => inEvent?.Invoke();

    /// <summary>Raises the out event.</summary>
    public void RunOutEvent() => outEvent?.Invoke();

    /// <inheritdoc/>
    protected override void Awake() => animator = SceneObject.GetComponent<Animator>();

    /// <inheritdoc/>
    protected override void Start() => Play(false);

    private void PlayClip(AnimationClip clip)
    {
        if (animator is null)
        {
            return;
        }

        // A state named like the clip when the animator has one; the clip itself otherwise.
        if (animator.HasState(clip.Name))
        {
            animator.Play(clip.Name);
        }
        else
        {
            animator.Play(clip);
        }
    }
}
