/*
 * Checks, in a hidden window, that the fallback face shared by the regular and bold fonts stays
 * unread until a character that needs it is asked for. The order of the steps matters: the first
 * wide character loads that face for the rest of the test, so the unread state has to be asserted
 * before it.
 */
using Engine.RaylibHost;
using Raylib_cs;

namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WideFaceTests
{
    private static string Resource(string path) => Path.Combine(AppContext.BaseDirectory, "resources", path);

    [NeedsDisplayFact]
    public void The_wide_face_is_read_only_when_a_wide_character_is_first_asked_for()
    {
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(64, 64, "fonts");
        try
        {
            // Declared inside the try, so the fonts are disposed before the finally block closes
            // the window.
            using var fonts = HostFonts.Load(Resource("Fonts/DejaVuSans.ttf"), Resource("Fonts/DejaVuSans-Bold.ttf"),
                Resource("Fonts/DroidSansFallback.ttf"), Resource(""))!;
            var wide = fonts.Regular.Fallback!;
            Assert.Same(wide, fonts.Bold.Fallback);

            // Latin text and characters no face has leave the wide face unread.
            Assert.Same(fonts.Regular, fonts.Regular.FaceFor('A'));
            Assert.True(fonts.Regular.Advance('A') > 0f);
            Assert.Same(fonts.Regular, fonts.Regular.FaceFor(0x1F600));
            Assert.False(wide.IsLoaded);

            // A character of the game's own Chinese texts reads it, once, for both faces.
            float advance = fonts.Bold.Advance('水');
            // The bold face asked, yet the regular face finds the same object below.
            Assert.True(wide.IsLoaded);
            var face = fonts.Regular.FaceFor('水');
            Assert.NotSame(fonts.Regular, face);
            Assert.Same(face, fonts.Wide);
            Assert.Equal(face.Advance('水'), advance);
            Assert.Same(face, fonts.Bold.FaceFor('水'));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
