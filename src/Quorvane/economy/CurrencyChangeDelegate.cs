namespace Quorvane;

/// <summary>A balance changed: +amount for an addition, −amount for a subtraction, 0 for a set.</summary>
public delegate void CurrencyChangeDelegate(Currency currency, int difference);
