using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>A torch beam lit per pixel: where it is, where it points, and its colour times brightness.</summary>
readonly record struct Spot(Vector3 Position, Vector3 Direction, Vector3 Colour);
