using System.Numerics;

namespace Vostrel.Desktop.Drawing;

/// <summary>Where the frame is seen from, in the game's world; the field of view is vertical, in degrees.</summary>
internal readonly record struct View(Vector3 Position, Vector3 Target, Vector3 Up, float FieldOfView);
