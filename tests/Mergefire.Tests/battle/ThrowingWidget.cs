using Engine.Core;

namespace Mergefire.Tests.Battle;

/// <summary>A component with a fault: its every frame throws.</summary>
internal sealed class ThrowingWidget : Component
{
    protected override void Update() => throw new InvalidOperationException("the widget is broken");
}
