using Raylib_cs;

// The floor under any windowed start: open a window of the canvas's size, clear and swap one
// frame, say so on the output as the program does, and close. It loads nothing and draws nothing.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(720, 1280, "BareWindow");
if (!Raylib.IsWindowReady()) return 1;
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.EndDrawing();
Console.WriteLine("first complete frame shown");
Console.Out.Flush();
Raylib.CloseWindow();
return 0;
