using Slurp.Engine.Physics;
using Slurp.Engine.SoftBody;
using Slurp.Game.Audio;
using Slurp.Game.Core;
using Slurp.Game.UI;

namespace Slurp.Game.Play;

/// <summary>Anything in a stage the slime can swallow: a prop, a person, a time-plus item or the landmark.</summary>
/// <remarks>Which it is comes from the references set on it: <see cref="humanAnima"/> makes a person, <see cref="landmark"/>
/// the landmark, <see cref="timePlusItem"/> a time-plus item. The absorption is in ItemController.Marge.cs, what
/// happens afterwards in ItemController.AfterUpdate.cs.</remarks>
public sealed partial class ItemController : Component
{
    public const string PlayerTag = "Player";

    public Rigidbody? thisRigid;
    public Collider? thisCollider;
    public Canvas? landmark;
    public SoftBodyCollider? softBodyCollider;
    public Animator? humanAnima;
    public bool humanVoice;
    public Canvas? timePlusItem;
    public bool isMarge;
    public bool isGameEnd;
    public bool thisHuman;
    public bool thisLandmark;
    public float size = 0.25f;
    public float minSize;
    public AudioClip? clip;
    public Vector3 differencePos;

    // a stage holds a thousand items, each asking for the manager every frame: the lookup is kept, not repeated
    [NotCopied] private GameManager? _game;

    private GameManager game => Component.IsAlive(_game) ? _game! : _game = SingletonComponent<GameManager>.GetInstance;

    private UICanvasManager uiCanvas => SingletonComponent<UICanvasManager>.GetInstance;

    private AudioManager audioMng => SingletonComponent<AudioManager>.GetInstance;

    protected override void OnStart()
    {
        thisRigid = GetComponent<Rigidbody>();
        thisCollider = FindOrdinaryCollider();
        softBodyCollider = GetComponent<SoftBodyCollider>();
        // the splash of this item's absorption is parented to it for a moment
        Transform.ReserveChildren(1);
        if (thisRigid is null)
            Log.Warning(Name + " rigid not found");
        if (humanAnima is not null)
        {
            thisHuman = true;
            humanVoice = true;
        }
        if (landmark is not null)
        {
            thisLandmark = true;
            game.SetLandmarkPos(landmark.Transform.Position);
        }
    }

    protected override void OnTriggerBegin(Collider other)
    {
        // only a contact that begins counts: an item too big now waits for the next one, after the slime has grown
        if (!isMarge && other.Tag == PlayerTag && game.mergeSize >= minSize)
            Marge();
    }

    /// <summary>Swallows the item as a touch of the slime would, however big the slime is: how the developers' clear
    /// clears a stage, landmark and all.</summary>
    internal void Swallow()
    {
        if (!isMarge)
            Marge();
    }

    private Collider? FindOrdinaryCollider()
    {
        foreach (var component in SceneObject.Components)
            if (component is Collider collider and not SoftBodyBody)
                return collider;
        return null;
    }
}
