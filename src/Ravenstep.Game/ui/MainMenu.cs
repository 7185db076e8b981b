/*
 * Runs a timed menu show in which a sequence only opens and closes a window, and the frame update
 * does the hunting. OnStart fetches the components and starts Roar, which raises pull for a while.
 * Meanwhile OnFrame casts a ray from TonguePos, and a tagged prop gets a short-lived line and goes
 * to HitTongue, which throws it and starts Blast to remove it later. The fields hit, line and
 * drawLine carry the latest strike from one frame to the next.
 */
using System.Collections;
using System.Numerics;
using Ravenstep.Platform.Animation;
using Ravenstep.Platform.Audio;
using Ravenstep.Platform.Engine;
using Ravenstep.Platform.Physics;

namespace Ravenstep.Game.Ui;

/// <summary>
/// The creature of the main menu: a while after the menu opens it calls, roars and for three seconds lashes
/// out with its tongue, blasting away every prop tagged "Explosion" that the tongue reaches, each only once.
/// </summary>
public sealed class MainMenu : Behaviour
{
    public const string PropTag = "Explosion";
    public const string SpentTag = "temp";
    public const float TongueReach = 17.5f;
    public const float TongueWidth = 0.1f;

    public Transform? TonguePos;
    public LineRenderer? line;
    public RaycastHit hit;
    public bool drawLine;
    public bool pull;
    public Vector3 temp;
    public Material? LineMaterial;
    public Template? ParticleCol;
    public AudioClip? explodeSound;
    public AudioClip? bahhh;
    public AudioSource? audioSource;

    private ClipPlayer? _animation;

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        _animation = GetComponent<ClipPlayer>();
        StartSequence(Roar());
    }

    protected override void OnFrame()
    {
        if (TonguePos is null) return;
        if (pull && PhysicsQuery.Raycast(TonguePos.Position, TonguePos.Forward, out hit, TongueReach) && hit.Collider!.Object.CompareTag(PropTag))
        {
            var lineObject = new SceneObject(World, "Line");
            line = lineObject.AddComponent<LineRenderer>();
            line.Positions = new Vector3[2];
            drawLine = true;
            HitTongue(hit.Collider);
            World.Destroy(lineObject, 0.3f);
        }
        // drawLine stays true after the first strike, so the liveness checks are what end the
        // drawing once the line object is destroyed after 0.3 seconds.
        if (drawLine && EngineObject.IsAlive(line) && EngineObject.IsAlive(hit.Collider))
        {
            line!.Width = TongueWidth;
            if (LineMaterial is not null) line.Color = LineMaterial.Color;
            var mouth = TonguePos.Position;
            // The end point takes the mouth's height, which keeps the tongue level: a mouth at Y
            // 1.5 and a prop at Y 0.4 give an end at Y 1.5.
            temp = hit.Collider!.Transform.Position with { Y = mouth.Y };
            line.Positions[0] = mouth;
            line.Positions[1] = temp;
        }
    }

    public void HitTongue(Collider col)
    {
        if (col.AttachedRigidBody is { } body)
        {
            // Must come before the torque and force, since a kinematic body does not respond to
            // them.
            body.IsKinematic = false;
            body.AddRelativeTorque(new Vector3(0, -2000, -2000));
            body.AddForce(-Transform.Forward * 700);
        }
        // The prop stays in the scene for two more seconds; without the new tag the ray could
        // strike it again on the next frame and start another blast.
        col.Object.Tag = SpentTag;
        StartSequence(Blast(col));
    }

    private IEnumerator Roar()
    {
        yield return Wait.Seconds(3);
        audioSource?.PlayOneShot(bahhh);
        yield return Wait.Seconds(0.7f);
        _animation?.CrossFade("roar", 0.2f);
        // The window opens about 3.7 seconds after the start and closes about 6.7 seconds after
        // it.
        pull = true;
        yield return Wait.Seconds(3);
        _animation?.CrossFade("idle_02", 0.2f);
        pull = false;
    }

    private IEnumerator Blast(Collider col)
    {
        audioSource?.PlayOneShot(explodeSound);
        var effect = ParticleCol is null ? null : World.Instantiate(ParticleCol, col.Transform.Position, col.Transform.Rotation);
        yield return Wait.Seconds(2);
        World.Destroy(col.Object);
        World.Destroy(effect);
    }
}
