/*
 * Opens and closes forms through UIManager on a small canvas and checks the stack, the forms'
 * states and the masks. Two kinds of mask are involved: the one UIMaskManager keeps directly under
 * the top form, and the one a closing form has over itself until its out animation ends, which is
 * then kept as a spare for the next form. The constructor loads the toolkit bundle and builds the
 * canvas before a form is opened, and the Template helper makes forms of the wanted type, mode,
 * lucency and closing time.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.UI;

[Collection(GameTestCollection.Name)]
public sealed class FormStackTests : IDisposable
{
    private readonly GameHarness game = new(shippedAssets: true);
    private readonly UIManager forms;
    private readonly UIMaskManager masks;

    public FormStackTests()
    {
        game.LoadToolsBundle();
        BuildCanvas();
        forms = UIManager.GetInstance();
        masks = UIMaskManager.GetInstance();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void APopupCountsFromItsOpeningUntilItsCloseEvenWhileItAnimatesOut()
    {
        BaseUIForm form = forms.PopForm(Template("Slow", UIFormType.PopUP, outSeconds: 0.5f));
        Assert.True(forms.HasPopForm());
        Assert.Same(form.SceneObject, Canvas.Transform.GetChild(Canvas.Transform.ChildCount - 1).SceneObject);

        forms.CloseForm(form);
        // The form leaves the count within the close, while its object lives on with its mask
        // until the half second is over.
        Assert.False(forms.HasPopForm());
        Assert.False(form.SceneObject.IsDestroyed);
        Assert.True(form.mask!.ActiveSelf);
        game.Seconds(0.55);
        Assert.True(form.SceneObject.IsDestroyed);
    }

    [Fact]
    public void AClosedFormsMaskCoversTheNextFormAsANewOneWould()
    {
        BaseUIForm first = forms.PopForm(Template("First", UIFormType.PopUP, outSeconds: 0.2f));
        forms.CloseForm(first);
        // Held here because the form's own reference is null once the form is gone.
        SceneObject mask = first.mask!;
        game.Seconds(0.25);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(mask.IsDestroyed);
        Assert.False(mask.ActiveSelf);
        Assert.Null(first.mask);
        Assert.Equal(1, forms.SpareMaskCount);

        for (int round = 0; round < 3; round++)
        {
            BaseUIForm next = forms.PopForm(Template("Next" + round, UIFormType.PopUP, outSeconds: 0.2f));
            game.Frames(1);
            forms.CloseForm(next);
            // The same object returns in each of three rounds, and the spare count goes from 1 to
            // 0 and back, so closing forms in turn makes no new masks.
            Assert.Same(mask, next.mask);
            Assert.Equal(0, forms.SpareMaskCount);
            Assert.True(mask.ActiveSelf);
            Assert.Same(next.Transform, mask.Transform.Parent);
            // As the form's last child the mask lies over its content; the checks below want it
            // stretched and transparent, yet still taking the pointer.
            Assert.Same(mask.Transform, next.Transform.GetChild(next.Transform.ChildCount - 1));
            Assert.Equal(Vector3.Zero, mask.Transform.LocalPosition);
            Assert.Equal(Vector3.One, mask.Transform.LocalScale);
            Assert.Equal(Vector2.Zero, mask.RectTransform!.AnchorMin);
            Assert.Equal(Vector2.One, mask.RectTransform.AnchorMax);
            Image image = mask.GetComponent<Image>()!;
            Assert.Equal(0f, image.Color.A);
            Assert.True(image.RaycastTarget);
            game.Seconds(0.25);
            Assert.True(next.SceneObject.IsDestroyed);
            Assert.False(mask.IsDestroyed);
            Assert.Equal(1, forms.SpareMaskCount);
        }
    }

    [Fact]
    public void WithoutAnimationsAFormGoesWithinTheCloseAndAnUnsetOutClipTakesTwoHundredthsOfASecond()
    {
        int closed = 0;
        // No InOutAnimation is added, so the close action runs before CloseForm returns.
        BaseUIForm plain = forms.PopForm(Template("Plain", UIFormType.PopUP));
        plain.RegisterCloseAction(() => closed++);
        forms.CloseForm(plain);
        Assert.Equal(1, closed);

        // Zero gives an animation with no out clip, so the action is still outstanding when
        // CloseForm returns and comes within the next two frames.
        BaseUIForm unset = forms.PopForm(Template("Unset", UIFormType.PopUP, outSeconds: 0f));
        unset.RegisterCloseAction(() => closed++);
        forms.CloseForm(unset);
        Assert.Equal(1, closed);
        game.Frames(2);
        Assert.Equal(2, closed);
        // A second close of a form already gone must not run its action again.
        forms.CloseForm(unset);
        Assert.Equal(2, closed);
    }

    [Fact]
    public void AReverseChangeFormHidesTheFormBelowUntilItIsDestroyed()
    {
        BaseUIForm a = forms.PopForm(Template("A", UIFormType.PopUP, lucency: UIFormLucencyType.ImPenetrable));
        BaseUIForm b = forms.PopForm(Template("B", UIFormType.PopUP, UIFormShowMode.ReverseChange, UIFormLucencyType.TransLucency));
        Assert.False(a.SceneObject.ActiveSelf);
        // The list runs from the lowest form to the topmost, and a hidden form keeps its place in
        // it.
        Assert.Equal(new[] { a, b }, forms.uiForms);
        AssertMask(SysDefine.UIMASK_TRANSLUCENCY_A, under: b);

        // b has no out animation and so is gone at once; a returns, and the shared mask moves
        // under it with the alpha that goes with a's lucency.
        forms.CloseForm(b);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(new[] { a }, forms.uiForms);
        AssertMask(SysDefine.UIMASK_IMPENETRABLE_A, under: a);
    }

    [Fact]
    public void OfTwoReverseChangeFormsTheLowerIsShownAgainWhenTheUpperGoes()
    {
        BaseUIForm a = forms.PopForm(Template("A", UIFormType.PopUP, UIFormShowMode.ReverseChange));
        BaseUIForm b = forms.PopForm(Template("B", UIFormType.PopUP, UIFormShowMode.ReverseChange));
        // a is hidden by b and must come back although its own mode is ReverseChange too.
        Assert.False(a.SceneObject.ActiveSelf);
        forms.CloseForm(b);
        Assert.True(a.SceneObject.ActiveSelf);
        Assert.Equal(new[] { a }, forms.uiForms);
    }

    [Fact]
    public void ClosingTheLastFormOrLeavingOnePentrateFormHidesTheMask()
    {
        BaseUIForm a = forms.PopForm(Template("A", UIFormType.PopUP, lucency: UIFormLucencyType.ImPenetrable));
        Assert.True(masks.mask!.SceneObject.ActiveSelf);
        forms.CloseForm(a);
        Assert.False(masks.mask!.SceneObject.ActiveSelf);

        BaseUIForm dim = forms.PopForm(Template("Dim", UIFormType.PopUP, lucency: UIFormLucencyType.ImPenetrable));
        BaseUIForm through = forms.PopForm(Template("Through", UIFormType.PopUP, lucency: UIFormLucencyType.Pentrate));
        // The top form sets the mask's alpha, here 0, but the mask stays switched on while dim is
        // still open below.
        Assert.Equal(0f, masks.mask!.Color.A);
        Assert.True(masks.mask.SceneObject.ActiveSelf);
        Assert.Same(through.SceneObject, LastChild());
        // With dim closed the Pentrate form is alone, and then the mask is switched off and not
        // merely transparent.
        forms.CloseForm(dim);
        Assert.False(masks.mask!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OneTemplateOpensTwiceAndCloseByNameTakesTheEarlier()
    {
        Template template = Template("Twice", UIFormType.Normal);
        BaseUIForm first = forms.PopForm(template);
        BaseUIForm second = forms.PopForm(template);
        Assert.Equal("Twice", first.SceneObject.Name);
        Assert.Equal("Twice", second.SceneObject.Name);
        // A form of type Normal doesn't count as a popup here, but the lookup by name finds it
        // too.
        Assert.False(forms.HasPopForm());
        Assert.True(forms.HasPopForm("Twice"));

        forms.CloseForm("Twice");
        Assert.Equal(new[] { second }, forms.uiForms);
    }

    [Fact]
    public void ASceneLoadForgetsTheFormsAndTheNextFormGetsANewMaskOnTheNewCanvas()
    {
        forms.PopForm(Template("A", UIFormType.PopUP, lucency: UIFormLucencyType.ImPenetrable));
        Image oldMask = masks.mask!;
        game.World.Scenes.Register("Next", _ => BuildCanvas());
        forms.LoadScene("Next");
        Assert.Empty(forms.uiForms);
        Assert.True(oldMask.IsDestroyed);

        forms.PopForm(Template("B", UIFormType.PopUP, lucency: UIFormLucencyType.ImPenetrable));
        Assert.NotSame(oldMask, masks.mask);
        Assert.Same(Canvas.Transform, masks.mask!.Transform.Parent);
    }

    [Fact]
    public void MissingTemplatesAndCanvasesAreRaisedToTheCaller()
    {
        Assert.Throws<ArgumentNullException>(() => forms.PopForm((Template?)null));
        SceneObject.DestroyImmediate(Canvas);
        Assert.Throws<InvalidOperationException>(() => forms.PopForm(Template("X", UIFormType.PopUP)));
    }

    [Theory]
    [InlineData(PopUIName.End, false)]
    [InlineData(PopUIName.Sign, true)]
    public void APopupNameWithoutATemplateIsOneErrorLineAndNoForm(PopUIName name, bool registeredEmpty)
    {
        GameManager manager = GameManager.GetInstance();
        // The name can be unknown to the table or stand there with null; both must give the same
        // single error.
        if (registeredEmpty)
        {
            manager.popLogicUI[name] = null;
        }

        Assert.Null(manager.popLogicForm(name));

        Assert.Equal(new[] { $"No popup template is registered for {name}; nothing is opened." }, game.Errors);
        Assert.Empty(forms.uiForms);
        // The mask may not have been made yet, as no form needed it; if it exists, it must be off.
        Assert.True(masks.mask is null || !masks.mask.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ACloseButtonWithoutAFormWarns()
    {
        SceneObject obj = SceneObject.CreateUI("close", Canvas.Transform);
        Button button = obj.AddComponent<Button>();
        obj.AddComponent<CloseFormButton>();
        button.OnClick.Invoke();
        Assert.True(game.Log.Contains("Form is null", LogLevel.Warning));
    }

    /// <summary>
    /// Looked up on each use, so it follows a scene load to the new canvas.
    /// </summary>
    private SceneObject Canvas => SceneObject.FindWithTag(SysDefine.UI_CANVAS)!;

    private static SceneObject BuildCanvas()
    {
        // This also runs as a scene's builder, so a camera is added just when no main one is
        // there.
        if (Camera.Main is null)
        {
            var camera = new SceneObject("Main Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
        }

        SceneObject canvas = SceneObject.CreateUI("Canvas");
        canvas.Tag = SysDefine.UI_CANVAS;
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        new SceneObject("Backdrop").Transform.SetParent(canvas.Transform);
        return canvas;
    }

    /// <summary>
    /// outSeconds picks the way a form closes: null adds no animation, 0 adds one without an out
    /// clip, and a positive number gives a clip of that many seconds.
    /// </summary>
    private static Template Template(string name, UIFormType type, UIFormShowMode mode = UIFormShowMode.Normal, UIFormLucencyType lucency = UIFormLucencyType.Lucency, float? outSeconds = null) =>
        new(name, () =>
        {
            SceneObject root = PopupTemplates.FormRoot<BaseUIForm>(name, lucency, out BaseUIForm form);
            form.uiType = new UIType { formType = type, showMode = mode, lucencyType = lucency };
            if (outSeconds is float seconds)
            {
                InOutAnimation animation = root.AddComponent<InOutAnimation>();
                animation.outAni = seconds > 0f ? new Engine.Animation.AnimationClip("Out", seconds) : null;
            }

            return root;
        });

    private SceneObject LastChild() => Canvas.Transform.GetChild(Canvas.Transform.ChildCount - 1).SceneObject;

    /// <summary>
    /// Places are counted from the end, as the canvas holds a Backdrop besides: with three children
    /// the form is at 2 and the mask at 1. Alpha is compared to four decimal places.
    /// </summary>
    private void AssertMask(float alpha, BaseUIForm under)
    {
        Transform canvas = Canvas.Transform;
        int count = canvas.ChildCount;
        Assert.Same(under.SceneObject, canvas.GetChild(count - 1).SceneObject);
        Assert.Same(masks.mask!.SceneObject, canvas.GetChild(count - 2).SceneObject);
        Assert.Equal(alpha, masks.mask.Color.A, 4);
    }
}
