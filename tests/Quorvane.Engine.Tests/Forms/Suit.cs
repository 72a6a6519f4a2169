/*
 * The gaps distinguish an enum's written value from its position.
 */
namespace Quorvane.Engine.Tests;

public enum Suit { Leaf = 0, Shell = 3, Star = 7 }
