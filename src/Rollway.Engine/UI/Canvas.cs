using Rollway.Engine.Core;

namespace Rollway.Engine.UI;

/// <summary>Root of a UI tree. Higher sort orders draw on top and take the pointer first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    /// <summary>Its buttons can be reached with the arrows, Tab and Enter (menus, not the in-game controls).</summary>
    public bool Navigable { get; set; }
}
