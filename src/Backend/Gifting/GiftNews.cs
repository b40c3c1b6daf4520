namespace Copperpot.Backend.Gifting;

/// <summary>A gift given to a member's request, told to the modules that hear it (the chat shows it as a line).</summary>
/// <param name="Group">The group's id: the club, whose chat is its topic.</param>
/// <param name="Request">The request's id.</param>
/// <param name="Asker">The public id of the member who asked.</param>
/// <param name="Donor">The public id of the member who gave, or a simulated member's id.</param>
/// <param name="Time">When it was given, in Unix milliseconds.</param>
public sealed record GiftNews(string Group, string Request, string Asker, string Donor, long Time);
