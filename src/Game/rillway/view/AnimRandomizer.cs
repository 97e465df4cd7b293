using Engine.Animation;
using Engine.Scene;

// The public fields keep their established names.
#pragma warning disable IDE1006
/// <summary>Starts its animator on a random one of its states at a random point of its first third, so decorations do not move in step.</summary>
public sealed class AnimRandomizer : Behaviour
{
    public Animator? anim;

    public List<string> animationNames = [];

    protected override void Start()
    {
        anim ??= GetComponent<Animator>();
        if (anim is null || animationNames.Count == 0)
        {
            return;
        }

        var random = Host.Random;
        anim.Play(animationNames[random.Range(0, animationNames.Count)], 0, random.Range(0f, 0.3f));
    }
}
