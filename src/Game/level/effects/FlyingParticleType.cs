/// <summary>
/// Selects a flight's target and, by member name, its sprite: FlyingParticleCurrency.
/// </summary>
public enum FlyingParticleType
{
    Currency = 0,
    Experience = 1,
}
