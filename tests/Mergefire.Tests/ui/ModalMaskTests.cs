/*
 * Opens the vault with ads unavailable, so its video button raises a tip, then checks that the
 * mask stays dark and beneath the vault, and that a tap on the vault leaves the record unchanged.
 */
using Engine.UI;
using Game;
using Mergefire.Tests.Screens;
using TOOLS;

namespace Mergefire.Tests.UI;

/// <summary>The modal mask while a tip comes and goes over a form: it stays as the form beneath set it.</summary>
[Collection(GameTestCollection.Name)]
public sealed class ModalMaskTests : HudFormTest
{
    [Fact]
    public void ATipOverTheVaultNeitherClearsNorMovesTheDarkMaskBeneathTheVault()
    {
        BootWithAds(gd => gd.StorageScore = 150, AdMode.Unavailable);
        Storage vault = OpenFromHud<Storage>("StorageBt");
        Image mask = UIMaskManager.GetInstance().mask!;
        float dark = mask.Color.A;
        Assert.True(dark > 0.5f);

        Press(ButtonOf(vault, "VideoBt"));
        Tips tip = TopForm<Tips>();
        // Each pass checks before it steps, so the tip's opening state counts too; 90 frames must
        // outlast the tip, which is asserted destroyed afterwards.
        for (int frame = 0; frame < 90; frame++)
        {
            Assert.True(mask.SceneObject.ActiveSelf, $"the mask went away in frame {frame}");
            Assert.Equal(dark, mask.Color.A);
            Assert.True(mask.Transform.GetSiblingIndex() < vault.Transform.GetSiblingIndex(), $"the mask covered the vault in frame {frame}");
            Game.Frames(1);
        }

        Assert.True(tip.IsDestroyed);
        Assert.Same(vault, TopForm<Storage>());
    }

    [Fact]
    public void WhileATipShowsOverTheVaultATapOnTheVaultPressesNothing()
    {
        BootWithAds(gd =>
        {
            gd.StorageScore = 150;
            gd.Diamond = 50;
        }, AdMode.Unavailable);
        Storage vault = OpenFromHud<Storage>("StorageBt");
        Press(ButtonOf(vault, "VideoBt"));
        TopForm<Tips>();
        // Waits out the pop-in first, so the ignored tap is owed to the tip standing there, not to
        // a form still arriving.
        Game.Frames(PopInFrames);

        Press(ButtonOf(vault, "DiamondBt"));

        Assert.Equal((150L, 50), (Record.StorageScore, Record.Diamond));
    }
}
