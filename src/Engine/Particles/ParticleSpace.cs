namespace Steamhaven.Engine;

/// <summary>World: particles stay where they were emitted. Local: they move with the emitter's node.</summary>
public enum ParticleSpace { World, Local }
