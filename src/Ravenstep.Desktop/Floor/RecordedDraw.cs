using System.Numerics;
using Raylib_cs;
using Ravenstep.Desktop.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Ravenstep.Desktop.Floor;

/// <summary>One draw call of a recorded frame, with just what the window library needs to make it again.</summary>
internal readonly record struct RecordedDraw(
    RecordedDrawKind Kind,
    RlMesh Mesh = default,
    LitShader? Shader = null,
    Texture2D Texture = default,
    Color Color = default,
    LitSettings Lit = default,
    bool Additive = false,
    int First = 0,
    int Count = 0,
    Rectangle Source = default,
    Rectangle Target = default,
    string? Text = null,
    Vector2 Position = default,
    float Size = 0f,
    Font Font = default,
    float Spacing = 0f);
