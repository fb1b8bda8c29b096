namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// Something the host draws: a mesh with a shared material, optionally recoloured per object by a
/// property block. While its object is active and it is enabled, it is listed in the world's
/// renderers, so the host only walks what is live. Renderers draw no shadows.
/// </summary>
public abstract class Renderer : Component, IRegistryEntry
{
    private bool _enabled = true;
    private readonly PropertySet _block = new();
    private bool _objectActive;
    private World? _registeredIn;
    private int _registryIndex = -1;

    int IRegistryEntry.RegistryIndex { get => _registryIndex; set => _registryIndex = value; }

    private Material? _ownMaterial;
    private Bounds _bounds;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private int _boundsTransformVersion = -1;

    public Material? SharedMaterial { get; set; }

    /// <summary>The mesh drawn this frame (null draws nothing).</summary>
    public abstract Mesh? DrawnMesh { get; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SyncRegistration();
        }
    }

    /// <summary>True while the host draws it (enabled, on an active object).</summary>
    public bool IsRegistered => _registeredIn != null;

    /// <summary>A material of this renderer's own, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial == null || _ownMaterial != SharedMaterial)
            {
                _ownMaterial = SharedMaterial == null ? new Material() : new Material(SharedMaterial) { Name = SharedMaterial.Name + " (Instance)" };
                SharedMaterial = _ownMaterial;
            }
            return _ownMaterial;
        }
        set => SharedMaterial = value;
    }

    public bool HasPropertyBlock => !_block.IsEmpty;

    /// <summary>Copies the block's values into this renderer (null removes them).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        _block.CopyFrom(block?.Properties);
    }

    /// <summary>Fills the block with this renderer's values (empty when it has none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        ArgumentNullException.ThrowIfNull(block);
        block.Properties.CopyFrom(_block);
    }

    /// <summary>The colour a shader sees for this renderer: its block, else its material, else the fallback.</summary>
    public Color ResolveColor(int id, Color fallback)
    {
        if (_block.TryGetColor(id, out var c)) return c;
        return SharedMaterial != null && SharedMaterial.TryGetColor(id, out c) ? c : fallback;
    }

    public float ResolveFloat(int id, float fallback)
    {
        if (_block.TryGetFloat(id, out var f)) return f;
        return SharedMaterial != null && SharedMaterial.TryGetFloat(id, out f) ? f : fallback;
    }

    /// <summary>True when the block sets more than "_BaseColor"; such renderers need their own draw.</summary>
    public bool HasBlockValuesBeyondBaseColor
    {
        get
        {
            var extra = _block.ColorCount + _block.FloatCount;
            if (_block.TryGetColor(ShaderProperty.BaseColor, out _)) extra--;
            return extra > 0;
        }
    }

    /// <summary>The world-space box around the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var mesh = DrawnMesh;
            if (mesh == null) return new Bounds(Transform.Position, System.Numerics.Vector3.Zero);
            var t = Transform;
            if (!ReferenceEquals(mesh, _boundsMesh) || mesh.Version != _boundsMeshVersion || t.Version != _boundsTransformVersion)
            {
                _bounds = mesh.Bounds.Transformed(t.LocalToWorldMatrix);
                _boundsMesh = mesh;
                _boundsMeshVersion = mesh.Version;
                _boundsTransformVersion = t.Version;
            }
            return _bounds;
        }
    }

    internal override void RuntimeActivate()
    {
        _objectActive = true;
        SyncRegistration();
    }

    internal override void RuntimeDeactivate()
    {
        _objectActive = false;
        SyncRegistration();
    }

    internal override void RuntimeDestroy()
    {
        if (_ownMaterial != null) _ownMaterial.IsDestroyed = true;
        _objectActive = false;
        SyncRegistration();
    }

    private void SyncRegistration()
    {
        var wanted = _enabled && _objectActive && !IsDestroyed;
        if (wanted && _registeredIn == null)
        {
            _registeredIn = OwnWorld;
            _registeredIn.Rendering.Add(this);
        }
        else if (!wanted && _registeredIn != null)
        {
            _registeredIn.Rendering.Remove(this);
            _registeredIn = null;
        }
    }
}
