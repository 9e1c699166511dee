namespace TOOLS;

/// <summary>
/// The misclick guard: while a form pops in, its own input-blocking panel lies over it, so a tap aimed at what was
/// under the pointer a moment ago (a turret, the field) does not press a button that has just appeared there.
/// Keys are not guarded: a key is not aimed at a place.
/// </summary>
public partial class BaseUIForm
{
    private bool closing;

    /// <summary>True while the form's pop-in animation plays and its buttons take no touches.</summary>
    public bool IsPoppingIn { get; private set; }

    private void GuardPopIn()
    {
        float popIn = 0f;
        List<InOutAnimation> animations = AnimationsScratch;
        SceneObject.GetComponentsInChildren(animations);
        for (int i = 0; i < animations.Count; i++)
        {
            popIn = MathF.Max(popIn, animations[i].inAni?.Length ?? 0f);
        }

        animations.Clear();

        if (popIn <= 0f || closing)
        {
            return;
        }

        IsPoppingIn = true;
        AddMask();
        Invoke(nameof(EndPopIn), popIn);
    }

    private void EndPopIn()
    {
        IsPoppingIn = false;

        // A form closed during its pop-in keeps the panel over its close.
        if (!closing)
        {
            CancelMask();
        }
    }
}
