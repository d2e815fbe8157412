/*
 * Turns the type names in scene files into new components and assigns JSON values to their
 * properties. TryCreate finds the maker in a static table that Register can extend. Set then takes
 * one of three routes by property type: a plain value is read and range-checked, an asset is
 * loaded by name, and a reference is handed to the caller to resolve later. Faults raised here
 * carry the caller's "where" text.
 */
using System.Text.Json;
using Rollway.Engine.Audio;
using Rollway.Engine.Core;
using Rollway.Engine.Particles;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.Engine.Content;

/// <summary>The engine's own parts by their scene-file names, and how their properties are set.</summary>
internal sealed class ComponentFactory
{
    /// <summary>
    /// Names match case exactly, and an entry is a maker, not an instance, so two objects never
    /// share a component.
    /// </summary>
    private static readonly Dictionary<string, Func<Component>> Makers = new(StringComparer.Ordinal)
    {
        ["Rigidbody2D"] = () => new Rigidbody2D(),
        ["CircleCollider2D"] = () => new CircleCollider2D(),
        ["BoxCollider2D"] = () => new BoxCollider2D(),
        ["SpriteRenderer"] = () => new SpriteRenderer(),
        ["Camera"] = () => new Camera(),
        ["Canvas"] = () => new Canvas(),
        ["UiRect"] = () => new UiRect(),
        ["UiImage"] = () => new UiImage(),
        ["UiText"] = () => new UiText(),
        ["UiButton"] = () => new UiButton(),
        ["SoundPlayer"] = () => new SoundPlayer(),
        ["ParticleEffect"] = () => new ParticleEffect(),
        ["Animator"] = () => new Animation.Animator(),
        ["LineDrawer"] = () => new LineDrawer(),
    };

    public ComponentFactory(AssetResolver assets) => Assets = assets;

    public AssetResolver Assets { get; }

    /// <summary>
    /// The table is static: a name registered twice keeps the later maker, for every factory.
    /// </summary>
    public static void Register(string name, Func<Component> make) => Makers[name] = make;

    /// <summary>Every part a file can name, with its table.</summary>
    public static IEnumerable<(string Name, PartType Type)> PartTypes() => Makers.Select(m => (m.Key, Core.PartTypes.Of(m.Value().GetType())));

    public bool TryCreate(string type, out Component component)
    {
        component = Makers.TryGetValue(type, out var make) ? make() : null!;
        return component is not null;
    }

    public void Set(Component c, string key, JsonElement value, string where, Action<string, Type, Action<object?>> deferRef)
    {
        // A property without a setter fails this pattern too, so it gets the same fault as an
        // unknown key.
        if (Core.PartTypes.Of(c.GetType()).Property(ValueReader.Pascal(key)) is not { Set: { } set } prop)
            throw new ContentException($"{where}: \"{key}\": no such setting");
        var t = prop.Type;
        if (ValueReader.IsPlain(t))
        {
            object read;
            try
            {
                read = ValueReader.Read(value, t);
                // Limits are looked up by class name and the key as written. A Rigidbody2D "mass"
                // of 0 gives "must be greater than 0, got 0", thrown as FormatException so the
                // catch below adds the place and key.
                if (PartLimits.Check(c.GetType().Name, key, read) is { } outOfRange) throw new FormatException(outOfRange);
            }
            catch (FormatException e) { throw new ContentException($"{where}: \"{key}\": {e.Message}"); }
            // A part that refuses a value in its setter says why; the file is at fault, not the game.
            try { set(c, read); }
            catch (Exception e) { throw new ContentException($"{where}: \"{key}\": {e.Message}"); }
            return;
        }
        if (Assets.Handles(t)) { set(c, LoadAsset(t, value, $"{where}: \"{key}\"")); return; }
        // The callback captures the setter and the component, so nothing is assigned until the
        // caller invokes it with the resolved object.
        if (value.ValueKind == JsonValueKind.String && PartSchema.IsReference(t)) { deferRef(value.GetString()!, t, v => set(c, v)); return; }
        throw new ContentException($"{where}: \"{key}\": cannot be set from {ContentText.Quote(value)}");
    }

    public object LoadAsset(Type t, JsonElement value, string where)
    {
        if (value.ValueKind != JsonValueKind.String) throw new ContentException($"{where}: expected the name of a {t.Name} file");
        // Prefixes each fault separately, so an asset with several faults still reports them one
        // per line.
        try { return Assets.Load(t, value.GetString()!); }
        catch (ContentException e) { throw new ContentException(e.Faults.Select(f => $"{where}: {f}").ToList()); }
    }

    /// <summary>The part of an object that a reference of that type means, or null.</summary>
    public static object? Pick(GameObject o, Type wanted)
    {
        if (wanted == typeof(GameObject)) return o;
        if (wanted == typeof(Transform)) return o.Transform;
        // The first match in component order wins, and a base type accepts a derived component.
        foreach (var c in o.Components) if (wanted.IsInstanceOfType(c)) return c;
        return null;
    }
}
