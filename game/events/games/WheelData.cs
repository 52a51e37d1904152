namespace Tavrune;

/// <summary>One slot of the lucky wheel: what it pays, and its weight in the draw.</summary>
public sealed record WheelData(BoosterType boosterType, int Rewards, int Probality);
