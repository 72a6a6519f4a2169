namespace Quorvane.Engine.Tests;

/// <summary>The engine is static: every test that touches it runs in this one serial collection.</summary>
[CollectionDefinition("Engine", DisableParallelization = true)]
public sealed class EngineCollection { }
