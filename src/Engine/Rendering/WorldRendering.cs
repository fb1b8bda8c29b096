namespace LetterLane.Engine.Rendering;

using LetterLane.Engine.Core;

/// <summary>Reaches the world's live renderers, cameras and lighting as <c>world.Renderers</c> and so on.</summary>
public static class WorldRendering
{
    extension(World world)
    {
        public RenderRegistry Rendering => world.RequireSystem<RenderRegistry>();
        public ListView<Renderer> Renderers => world.Rendering.Renderers;
        public ListView<Camera> Cameras => world.Rendering.Cameras;
        public SceneLighting Lighting => world.Rendering.Lighting;

        /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
        public Camera? MainCamera => world.Rendering.MainCamera;
    }
}
