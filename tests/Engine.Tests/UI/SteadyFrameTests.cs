/*
 * Guards the rule that a settled user interface creates no garbage while it updates and draws. The
 * test builds a screen with a layout group, best-fit localized labels, buttons and a scroll list,
 * runs warm-up frames, and then compares the thread's allocated byte count before and after a
 * longer run. It does so twice, first with a still finger and then through a drag with its
 * inertia. Both checks expect exactly zero bytes, so one allocation on the update or render path
 * fails it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SteadyFrameTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void AStillUserInterfaceAllocatesNothingPerFrame()
    {
        scene.World.Localization.AddJson("""{ "en": { "Level": "Level {level}" } }""");
        SceneObject panel = UiScene.Box(scene.Root, "panel", 0, 0, 720, 1280);
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        panel.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        for (int i = 0; i < 5; i++)
        {
            Button button = UiScene.ButtonBox(panel.Transform, "button" + i, 0, 0, 300, 80);
            Text label = UiScene.Box(button.Transform, "label", 0, 0, 300, 80).AddComponent<Text>();
            // Best fit and the parameter text bring font sizing and string formatting into the
            // measured path, where redoing them each frame could allocate.
            label.ResizeTextForBestFit = true;
            label.SceneObject.AddComponent<LocalizedText>().Token = "Level";
            label.GetComponent<LocalizedText>()!.SetParameter("level", i);
        }

        SceneObject list = UiScene.Box(panel.Transform, "list", 0, 0, 300, 300);
        list.AddComponent<Image>();
        ScrollRect scroll = list.AddComponent<ScrollRect>();
        SceneObject content = UiScene.Box(list.Transform, "content", 0, 0, 300, 900);
        UiScene.ImageBox(content.Transform, "item", 0, 0, 300, 100).Type = ImageType.Sliced;
        scroll.Content = content.RectTransform;
        scroll.Viewport = list.RectTransform;

        var backend = new HeadlessRenderBackend();
        // Keeps a finger pressed without moving, so the first measurement covers a held pointer
        // too.
        scene.World.Input.Enqueue(new Engine.Input.PointerSample(new Vector2(100, 1200), true));
        // Warm-up: first-time work such as layout, text building and growing buffers happens here,
        // outside the measurement.
        for (int i = 0; i < 10; i++)
        {
            scene.World.Frames(1);
            scene.World.Render(backend);
        }

        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            scene.World.Frames(1);
            scene.World.Render(backend);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the five labels were really drawn; a frame that drew nothing would also
        // allocate nothing.
        Assert.True(backend.TextsLastFrame >= 5);

        // A finger dragging the list, its inertia and the value notifications allocate nothing either.
        scroll.OnValueChanged.AddListener(static _ => { });
        Vector2 start = scene.Events.ScreenPointOf(list.RectTransform!);
        // Ends the held press first, so that the next press starts a new gesture on the list.
        scene.World.Input.Release(start);
        scene.World.Input.Press(start);
        // Sixty moves of 3 pixels take the finger 180 down. They are queued before the counter is
        // read, so the queue's own growth is not measured.
        for (int i = 1; i <= 60; i++)
        {
            scene.World.Input.MoveTo(start - new Vector2(0, i * 3));
        }

        scene.World.Input.Release(start - new Vector2(0, 180));
        scene.World.Frames(3);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 90; i++)
        {
            scene.World.Frames(1);
            scene.World.Render(backend);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that the list followed the finger, so the zero above was not measured on an
        // idle list.
        Assert.True(content.RectTransform!.AnchoredPosition.Y < -100f);
    }
}
