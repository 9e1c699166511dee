using Game;

namespace FormShot;

/// <summary>What a screenshot shows: how the record stands, and the buttons tapped in order once the battle is up.</summary>
public sealed record Scene(Action<GameData, General_SO> Record, params string[] Taps);
