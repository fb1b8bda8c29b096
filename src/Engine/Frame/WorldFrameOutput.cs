namespace LetterLane.Engine.Frame;

using LetterLane.Engine.Core;

/// <summary>Reaches what the last frame handed the host as <c>world.Output</c>.</summary>
public static class WorldFrameOutput
{
    extension(World world)
    {
        /// <summary>The last stepped frame's draw list, shake and screenshot requests.</summary>
        public FrameOutput Output => world.RequireSystem<FrameOutput>();
    }
}
