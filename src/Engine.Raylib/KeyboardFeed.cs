using Engine.Hosting;
using Engine.Input;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Typed characters and the two editing keys, passed to the game as text input.</summary>
internal static class KeyboardFeed
{
    public static void Poll(IHostedGame game)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32 && c <= 0xFFFF) game.TextInput(TextInputEvent.Char((char)c));
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) game.TextInput(TextInputEvent.Backspace);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) game.TextInput(TextInputEvent.Enter);
    }
}
