using System.Diagnostics.CodeAnalysis;

// Operations and stored keys the game's design spells in lower camel case: they keep its spelling (see
// .editorconfig for the fields and properties that do).
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brickfall.Game.AdKeys.showConsent")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Brickfall.Game.AdKeys.setConsent")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Brickfall.Game.ConsentScript.showConsent")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Brickfall.Game.ConsentScript.getuserconsent")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Brickfall.Game.ConsentScript.openPrivacyPolicy")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Brickfall.Game.AdsManager.createAdRequest")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~M:Brickfall.Game.AdsManager.waitToCallFail")]
