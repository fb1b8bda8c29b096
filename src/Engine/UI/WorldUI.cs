namespace LetterLane.Engine.UI;

using LetterLane.Engine.Core;

/// <summary>Reaches the world's UI as <c>world.UI</c>.</summary>
public static class WorldUI
{
    extension(World world)
    {
        /// <summary>The world's UI: canvases, pointer dispatch and the draw list the host paints.</summary>
        public UISystem UI => world.RequireSystem<UISystem>();
    }
}
