using StyleStride.Desktop.Rendering;

namespace StyleStride.Desktop.Tests;

public sealed class GlFlushTests
{
    [Fact]
    public void The_system_gl_library_hands_over_its_flush()
    {
        // Without it every frame waits for the whole picture at its end (no error, only slower):
        // where the window tests run, the system GL library is there and must be found.
        Assert.SkipUnless(ProgramProcess.HasDisplay, ProgramProcess.NoDisplay);
        Assert.True(GlFlush.Available, "glFlush was not found in the system GL library");
    }
}
