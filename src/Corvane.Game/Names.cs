using System.Diagnostics.CodeAnalysis;

// The build holds the project's naming (see .editorconfig). These members keep the names that the rest of the game,
// its tables and its records know them by, though they are cased otherwise.

// Rows and plain records, whose members are named as data fields are, in camel case.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Corvane.AmmoType")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Corvane.Wreck.Part")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Corvane.VerdunTheme.Field")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Corvane.OnlineApi.Reply")]

// Working state that every theme and the generator's steps share as fields.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.Wreck.material")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.Wreck.kind")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.Menus3D.spread")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapGenerator.oldTrenchPhase")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapGenerator.roadMask")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapGenerator.placed")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapGenerator.clutter")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapGenerator.propsRoot")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapGenerator.rnd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapTheme.rnd")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.MapTheme.zoneDistance")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.Backdrop.root")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.Backdrop.tOrigin")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~P:Corvane.Backdrop.tSize")]

// The controls' callbacks, named as the events they are.
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Button3D.OnClick")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Card3D.OnClick")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Link3D.OnClick")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Knife3D.OnThrown")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Knob3D.OnChanged")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Slider3D.OnChanged")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Toggle3D.OnChanged")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Wheel3D.OnChanged")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.Settings3D.OnDone")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.HoldButton.Down")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "member", Target = "~F:Corvane.HoldButton.Up")]
