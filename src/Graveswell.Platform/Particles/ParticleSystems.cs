namespace Graveswell.Platform.Particles;

/// <summary>Every particle system of the engine; steps them once a frame on game time, after the animators.</summary>
public sealed class ParticleSystems
{
    private readonly List<ParticleSystem> _systems = [];

    /// <summary>The living systems, active or not, in creation order.</summary>
    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Run(float dt)
    {
        if (dt > 0)
        {
            var count = _systems.Count;
            for (var i = 0; i < count; i++)
            {
                var system = _systems[i];
                if (system.IsActiveAndEnabled)
                {
                    system.Advance(dt);
                }
            }
        }

        _systems.RemoveAll(static s => s.IsDestroyed);
    }
}
