namespace Vellgrot.Battle.Scene;

/// <summary>Called when a coin's flight has ended, with the flight's component.</summary>
public delegate void GoldFlyBack(GlodFlyMono mono);
