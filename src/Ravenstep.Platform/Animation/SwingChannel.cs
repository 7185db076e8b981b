using System.Numerics;

namespace Ravenstep.Platform.Animation;

/// <summary>
/// A part swinging about a local axis: <c>Center + Amplitude * sin(2π (t / length + Phase))</c> degrees.
/// </summary>
public readonly record struct SwingChannel(string Part, Vector3 Axis, float AmplitudeDegrees, float Phase = 0f, float CenterDegrees = 0f);
