namespace LetterLane.Engine.Physics;

using LetterLane.Engine.Diagnostics;

/// <summary>
/// A set of the 32 physics layers as a bit mask, and the table of layer names. The engine names
/// the built-in layers; the game names its own (for example its booster layer) at start-up.
/// </summary>
public struct LayerMask
{
    public const int LAYER_COUNT = 32;

    private static readonly string[] s_names = CreateBuiltInNames();

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer index of a name, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (var i = 0; i < LAYER_COUNT; i++)
            if (s_names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < LAYER_COUNT ? s_names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names are skipped with a warning.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names ?? Array.Empty<string>())
        {
            var layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"LayerMask.GetMask: no layer is named \"{name}\".");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Names a layer (the game's layer table). Built-in layers 0–7 keep their names.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 8 || layer >= LAYER_COUNT)
        {
            Log.Warning($"LayerMask.SetLayerName: layer {layer} cannot be renamed (user layers are 8 to 31).");
            return;
        }
        s_names[layer] = name;
    }

    /// <summary>The layer of a name, naming the first free user layer after it when it has none yet.</summary>
    public static int Define(string name)
    {
        var layer = NameToLayer(name);
        if (layer >= 0) return layer;
        for (var i = 8; i < LAYER_COUNT; i++)
        {
            if (!string.IsNullOrEmpty(s_names[i])) continue;
            s_names[i] = name;
            return i;
        }
        Log.Error($"LayerMask.Define: all user layers are taken; \"{name}\" falls back to Default.");
        return 0;
    }

    /// <summary>The single bit of a layer; layers outside 0–31 belong to no mask.</summary>
    internal static int Bit(int layer) => (uint)layer < LAYER_COUNT ? 1 << layer : 0;

    private static string[] CreateBuiltInNames()
    {
        var names = new string[LAYER_COUNT];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
