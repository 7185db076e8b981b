using Raylib_cs;

// The floor for start-up: a bare window that draws one frame, opened with the game's window flags.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Ravenstep bare window");
if (!Raylib.IsWindowReady()) return 1;
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkGray);
Raylib.DrawText("bare", 20, 20, 20, Color.RayWhite);
Raylib.EndDrawing();
Console.WriteLine("First frame drawn");
Raylib.CloseWindow();
return 0;
