using System.Numerics;
using Engine.Scene;

// The public fields keep their established names.
#pragma warning disable IDE1006
/// <summary>Spins its object at a base rate, with an optional slowly drifting random wobble on each axis.</summary>
public sealed class Rotator : Behaviour
{
    public Vector3 _value;

    public bool Enable_Noise;

    public Vector3 _Noisevalue;

    public float NoiseUpdateRate = 3f;

    public Vector3 smoothFactor;

    public Vector3 smoothFactor2;

    public float RefreshTime = 10f;

    protected override void Update()
    {
        var dt = Host.Time.DeltaTime;
        RefreshTime += dt;
        if (Enable_Noise && RefreshTime > NoiseUpdateRate)
        {
            RefreshTime = 0f;
            var random = Host.Random;
            smoothFactor2 = new Vector3(
                random.Range(-_Noisevalue.X, _Noisevalue.X),
                random.Range(-_Noisevalue.Y, _Noisevalue.Y),
                random.Range(-_Noisevalue.Z, _Noisevalue.Z));
        }

        smoothFactor = Vector3.Lerp(smoothFactor, smoothFactor2, MathF.Min(2f * dt, 1f));
        Transform.EulerAngles += (_value + smoothFactor) * dt * 5f;
    }
}
