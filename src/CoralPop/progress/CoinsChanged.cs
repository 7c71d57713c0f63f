namespace CoralPop.Progress;

/// <summary>The coin balance changed.</summary>
public delegate void CoinsChanged();
