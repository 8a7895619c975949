namespace Mossline.Game.Interface;

/// <summary>An empty record, kept because saved tests name it.</summary>
public sealed record JsonDataTest;
