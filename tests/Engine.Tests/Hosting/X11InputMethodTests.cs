using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class X11InputMethodTests
{
    [Fact]
    public void TheWindowsXConnectionIsToldOfAnInputMethodServerThatNoDesktopRuns()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        X11InputMethod.StayOff();

        // The C library's own environment, which the window library reads, not the runtime's copy of it.
        Assert.Equal(X11InputMethod.NoServer, X11InputMethod.Current());
        Assert.StartsWith("@im=", X11InputMethod.NoServer, StringComparison.Ordinal);
    }
}
