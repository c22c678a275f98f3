namespace Velmora.Client.Scene;

public sealed partial class AvatarModel
{
    // By the skin's bone column.
    private static readonly string[] mWeaponPointName = ["Point_R_weapon", "Point_R_weapon_xin", "Point_R_weapon_N"];
    private static readonly string[] mWeaponLeftPointName = ["Point_L_weapon", "Point_L_weapon_xin", "Point_L_weapon_N"];

    public SceneObject? mWeaponRight { get; private set; }

    public SceneObject? mWeaponLeft { get; private set; }

    public Animator? mWeaponRightAnimator => mWeaponRight != null ? mWeaponRight.GetComponent<Animator>() : null;

    public Animator? mWeaponLeftAnimator => mWeaponLeft != null ? mWeaponLeft.GetComponent<Animator>() : null;

    /// <summary>An empty path takes both weapons away and calls nothing.</summary>
    public void SetWeapon(string? weaponPath, LoadResourcesCallback<SceneObject>? cb = null, bool isRight = true, bool use_old_bone = false)
    {
        if (string.IsNullOrEmpty(weaponPath))
            DestroyWeapons();
        else
            LoadWeapon(weaponPath, cb, isRight, use_old_bone);
    }

    // Most keepers fight with one hand: a skin without a left weapon, nor its original, only loses the last wearer's.
    private void SetLeftWeapon()
    {
        string path = GetPartName("_W_L");
        if (ResMgr.CheckResExist(path, ModelExtension))
        {
            SetWeapon(path, _ => OnLoadPartOver(EAvatarPart.Weapon), isRight: false);
            return;
        }

        mWeaponLeft?.DestroyNow();
        mWeaponLeft = null;
        Owner.Model.ClearHangCache();
    }

    // Apart from the taking away, which a keeper leaving its furniture asks in every use: the lambda's captures would cost that an
    // allocation.
    private void LoadWeapon(string weaponPath, LoadResourcesCallback<SceneObject>? cb, bool isRight, bool use_old_bone) =>
        LoadPart(weaponPath, cb, weapon =>
        {
            (isRight ? mWeaponRight : mWeaponLeft)?.DestroyNow();
            (mWeaponRight, mWeaponLeft) = isRight ? (weapon, mWeaponLeft) : (mWeaponRight, weapon);
            Hang(weapon, GetWeaponPointName(!isRight, use_old_bone));
            Owner.Model.ClearHangCache();
        });

    /// <summary>A skin whose bone number is out of range uses the first point.</summary>
    public string GetWeaponPointName(bool left, bool use_old_bone = false)
    {
        string[] names = left ? mWeaponLeftPointName : mWeaponPointName;
        return names.ElementAtOrDefault(use_old_bone ? 0 : SkinData.bone) ?? names[0];
    }

    /// <summary>Leaves the weapons where they are, no longer following the hands.</summary>
    public void DropWeapon()
    {
        mWeaponRight?.Transform.SetParent(ModelRoot);
        mWeaponLeft?.Transform.SetParent(ModelRoot);
    }

    public void PickWeapon()
    {
        Hang(mWeaponRight, GetWeaponPointName(left: false));
        Hang(mWeaponLeft, GetWeaponPointName(left: true));
    }

    /// <summary>Gives an animator a shared controller, with the clips "modelPath@clip" + ex where they exist.</summary>
    public void RefreshClip(Animator? _targetAnimator, string _animatorUrl, string modelPath, string ex)
    {
        if (_targetAnimator == null)
            return;
        _targetAnimator.Controller = ModelClips.Override(_animatorUrl, modelPath, ex);
        _targetAnimator.Prepare();
    }

    private void DestroyWeapons()
    {
        mWeaponRight?.DestroyNow();
        mWeaponLeft?.DestroyNow();
        mWeaponRight = mWeaponLeft = null;
        Owner.Model.ClearHangCache();
    }
}
