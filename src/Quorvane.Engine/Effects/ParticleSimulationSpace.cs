namespace Quorvane.Engine;

/// <summary>Local: particles move with the system's transform. World: once emitted they stay where they were put.</summary>
public enum ParticleSimulationSpace { Local, World }
