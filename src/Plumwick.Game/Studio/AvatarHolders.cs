using Plumwick.Engine;

namespace Plumwick.Game.Studio;

/// <summary>Avatar slots of the makeup and girls' dress-up characters. The last three exist only on the full-body girl.</summary>
public sealed class CharecterItems : Behaviour
{
    public Image? mackupeye;
    public Image? mackupeyebro;
    public Image? mackupblush;
    public Image? mackupearring;
    public Image? mackupeyeLash;
    public Image? mackupeyeSedow;
    public Image? mackuphair;
    public Image? mackuplipstick;
    public Image? mackupneck;
    public Image? dress;
    public Image? shues;
    public Image? bag;
}

/// <summary>Slots of the full-body girl as the scene data names them; the studio drives that girl through
/// <see cref="CharecterItems"/>, so nothing reads this holder.</summary>
public sealed class DressupCharacterItems : Behaviour
{
    public Image? dressupeye;
    public Image? dressupeyebro;
    public Image? dressupblush;
    public Image? dressupearring;
    public Image? dressupeyeLash;
    public Image? dressupeyeSedow;
    public Image? dressuphair;
    public Image? dressuplipstick;
    public Image? dressupneck;
    public Image? dressupshoues;
    public Image? dressupbag;
    public Image? dressupdress;
}

/// <summary>Avatar slots of the boys' studio character.</summary>
public sealed class BoyDressUpItems : Behaviour
{
    public Image? paint;
    public Image? siart;
    public Image? hair;
    public Image? shoes;
    public Image? flower;
}

/// <summary>Avatar slots of the kids' studio character; eye, blush, eyeLash and lips keep the template's pictures.</summary>
public sealed class KidsCharecterDressUpItems : Behaviour
{
    public Image? eye;
    public Image? blush;
    public Image? earring;
    public Image? eyeLash;
    public Image? neck;
    public Image? dress;
    public Image? shues;
    public Image? hair;
    public Image? lips;
}
