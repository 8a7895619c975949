namespace Mossline.Desktop.Rendering;

/// <summary>A shader that is missing or does not compile; the message is one sentence for the player.</summary>
sealed class ShaderException(string message) : Exception(message);
