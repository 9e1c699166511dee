/*
 * Checks that font atlases drafted ahead of use are handed out once, for exactly the file and face
 * they were started with, and that an unusable file yields empty drafts. Each test calls Start and
 * then Take with the same file and face.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class AsciiAtlasesAheadTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [Fact]
    public void EachBandIsDrawnAheadOnceAndOnlyForTheFileAndFaceAskedFor()
    {
        Assert.True(File.Exists(DejaVu), "the system's bold sans font (fonts-dejavu-core) is missing");
        AsciiAtlasesAhead.Start(DejaVu, 0);

        // These two misses come first to show that a wrong face or file does not use up the
        // drafts.
        Assert.Null(AsciiAtlasesAhead.Take(DejaVu, 1));
        Assert.Null(AsciiAtlasesAhead.Take("/nowhere/else.ttf", 0));
        FontAtlasDraft?[] drafts = AsciiAtlasesAhead.Take(DejaVu, 0)!;
        try
        {
            Assert.Equal(RaylibFontFace.BandSizes.Length, drafts.Length);
            Assert.All(drafts, draft => Assert.NotNull(draft));
            Assert.Null(AsciiAtlasesAhead.Take(DejaVu, 0));
        }
        finally
        {
            // Take hands the drafts over, so the test frees them even when an assertion fails.
            foreach (FontAtlasDraft? draft in drafts)
            {
                draft?.Free();
            }
        }
    }

    [Fact]
    public void AFileThatIsNoFontGivesNoDrafts()
    {
        string file = Path.Combine(Path.GetTempPath(), $"engine-ahead-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(file, new byte[] { 0, 1, 0, 0 });
        try
        {
            AsciiAtlasesAhead.Start(file, 0);
            // The array still comes back, with null in place of a draft.
            Assert.All(AsciiAtlasesAhead.Take(file, 0)!, draft => Assert.Null(draft));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
