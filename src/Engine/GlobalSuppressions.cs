using System.Diagnostics.CodeAnalysis;

// Names kept in the style the game's code is written against, each excused where it is declared
// rather than by loosening the naming rules for everyone.

// The clock, maths and particle facades read the way engine scripting reads.
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Effects.ParticleSystem.isPlaying")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Effects.ParticleSystem.isEmitting")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Effects.ParticleSystem.particleCount")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~F:LetterLane.Engine.Mathematics.Mathf.Deg2Rad")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~F:LetterLane.Engine.Mathematics.Mathf.Rad2Deg")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~F:LetterLane.Engine.Mathematics.Mathf.Epsilon")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.deltaTime")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.unscaledDeltaTime")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.time")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.unscaledTime")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.realtimeSinceStartup")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.fixedDeltaTime")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.frameCount")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "engine scripting name", Scope = "member", Target = "~P:LetterLane.Engine.Core.Time.timeScale")]
