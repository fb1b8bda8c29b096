namespace LetterLane.Game.Player;

using System.Collections;
using LetterLane.Engine.Animation;
using LetterLane.Engine.Core;
using LetterLane.Engine.Effects;
using LetterLane.Engine.Mathematics;
using LetterLane.Engine.Physics;
using LetterLane.Engine.Rendering;
using LetterLane.Engine.Text3D;
using LetterLane.Game.Core;

/// <summary>
/// The player's two looks: the 3D letter it carries, stepped through the alphabet, or the word's
/// object once the word is complete. Also colours the letter and trail through their shared
/// materials and holds the player's effect groups.
/// </summary>
public sealed class PlayerModelChanger : Behaviour
{
    public const string BaseColor = "_BaseColor";
    private const int A = 'A';
    private const int Z = 'Z';

    /// <summary>Every letter the vehicle steps through.</summary>
    public const string ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public GameObject textMeshGo = null!;
    public TextMesh3D text = null!;
    public TrailRenderer trail = null!;
    public GameObject objGo = null!;
    public Transform objParent = null!;
    public ParticleSystemGroup vfxCollectRing = null!, vfxCollectKey = null!, vfxHitBlock = null!, vfxTransformIntoObject = null!, vfxFrenzyProjectile = null!, vfxPlayerLanded = null!, vfxSpeedBoost = null!;

    /// <summary>The new letter and the step that brought it: +1 forward, −1 back, 0 back to A.</summary>
    public sealed class LetterStepCallback : EventList<char, int> { }

    /// <summary>Raised whenever the carried letter changes, so the HUD can show which way it went.</summary>
    public readonly LetterStepCallback onLetterStepped = new();

    private GameObject? _obj;
    private int _charIndex = A;
    private Material? _savedMaterial;
    private Color _savedMaterialBaseColor = Color.White;

    protected override void Awake()
    {
        var renderer = text != null ? text.GetComponentInChildren<Renderer>(true) : null;
        _savedMaterial = renderer != null ? renderer.SharedMaterial : null;
        if (_savedMaterial != null) _savedMaterialBaseColor = _savedMaterial.GetColor(BaseColor);
    }

    protected override void OnDestroy() { if (_savedMaterial != null) _savedMaterial.SetColor(BaseColor, _savedMaterialBaseColor); }

    public void SetObject(GameObject? template)
    {
        if (_obj != null) _obj.SetActive(false);
        if (template == null) return;
        _obj = Instantiate(template, objParent != null ? objParent : Transform);
        _obj.Transform.LocalPosition = default;
        _obj.Transform.LocalScale = System.Numerics.Vector3.One;
        _obj.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        _obj.SetActive(true);
    }

    public GameObject? GetObject() => _obj;

    public void ResetLetter()
    {
        var changed = _charIndex != A;
        _charIndex = A;
        ShowLetter();
        if (changed) onLetterStepped.Invoke((char)A, 0);
    }

    public void SetChar(char ch)
    {
        if (text != null) text.Text = ch.ToString();
    }

    /// <summary>
    /// Draws the letter in one of the shop's letter styles. The rest of the style's alphabet is
    /// built on a worker meanwhile, so stepping to a new letter mid-run finds it ready.
    /// </summary>
    public void SetFont(string font)
    {
        if (text == null || string.IsNullOrEmpty(font)) return;
        text.Font = font;
        text.BuildAhead(ALPHABET);
    }

    public char LoadNextLetter()
    {
        _charIndex = _charIndex >= Z ? A : _charIndex + 1;
        ShowLetter();
        onLetterStepped.Invoke((char)_charIndex, 1);
        return (char)_charIndex;
    }

    public char LoadPrevLetter()
    {
        if (_charIndex - 1 < 0) return (char)_charIndex;
        _charIndex--;
        ShowLetter();
        onLetterStepped.Invoke((char)_charIndex, -1);
        return (char)_charIndex;
    }

    public char GetLetter() => (char)_charIndex;

    public char GetNextLetter() => (char)(_charIndex + 1);

    private void ShowLetter()
    {
        SetChar((char)_charIndex);
        if (textMeshGo != null) textMeshGo.SetActive(true);
        if (objGo != null) objGo.SetActive(false);
    }

    public void ShowObj()
    {
        if (textMeshGo != null) textMeshGo.SetActive(false);
        if (objGo != null) objGo.SetActive(true);
    }

    /// <summary>Gives the word's object a collider and a physics body for the finale.</summary>
    public Rigidbody CreateBody()
    {
        var root = _obj != null ? _obj : objGo != null ? objGo : GameObject;
        var collider = root.GetComponentInChildren<Collider>(true);
        if (collider == null) collider = root.AddComponent<MeshCollider>();
        var body = collider.GetComponent<Rigidbody>();
        return body != null ? body : collider.GameObject.AddComponent<Rigidbody>();
    }

    public Color GetColor() => _savedMaterial != null ? _savedMaterial.GetColor(BaseColor) : Color.White;
    public void SetColor(Color c) { if (_savedMaterial != null) _savedMaterial.SetColor(BaseColor, c); }
    public void SetTrailColor(Color c) { if (trail != null) trail.SetColors(c); }
    public Color GetStartColor() => _savedMaterialBaseColor;

    public Color SetStartColor(Color c)
    {
        _savedMaterialBaseColor = c;
        return c;
    }

    public IEnumerator ChangeColorTo(Color from, Color to, float t) =>
        Blend.Run(t, k => SetColor(k == 1f ? to : Color.Lerp(from, to, k)));

    /// <summary>Plays the landing puff where the object touched the ground, facing out of it.</summary>
    public void PlayLandingEffect(System.Numerics.Vector3 position, System.Numerics.Vector3 normal)
    {
        if (vfxPlayerLanded == null) return;
        var t = vfxPlayerLanded.Transform;
        t.Rotation = Quat.FromToRotation(Vec.Up, normal);
        t.Position = position;
        vfxPlayerLanded.Play();
    }
}
