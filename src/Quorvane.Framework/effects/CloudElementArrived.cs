using Quorvane.Engine;

namespace Quorvane;

/// <summary>Told each time one flying element of a cloud reaches its target.</summary>
public delegate void CloudElementArrived(RectTransform target);
