/*
 * Serves pictures over one route, either uploaded avatars or pictures generated from a kind and a
 * name. A request first takes any queued fault, then finds its bytes, and gets a JSON 404 if there
 * are none.
 */
using System.Text.RegularExpressions;
using Backend.Domain;
using Backend.Media;
using Backend.Testing;

namespace Backend.Hosting;

/// <summary>
/// Pictures for the texture service: GET /media/{kind}/{name}.png gives a generated picture, and
/// /media/uploads/{name} an uploaded avatar. Faults queued for "Texture" apply here.
/// </summary>
public static partial class MediaEndpoints
{
    [GeneratedRegex("^[a-z0-9-]{1,40}\\.png$")]
    private static partial Regex GeneratedName();

    public static void Map(WebApplication app, World world, TestHooks hooks, string textureService)
    {
        app.MapGet("/media/{kind}/{name}", async (HttpContext context, string kind, string name) =>
        {
            // Taken before the picture is looked up, so a request that ends in 404 also uses up a
            // queued fault.
            var fault = hooks.Faults.Take(textureService);
            if (await ServiceEndpoints.PlayFault(context, fault, "not a picture")) return;
            byte[]? picture = null;
            var type = "image/png";
            if (kind == "uploads")
            {
                picture = world.Uploads.ReadPublic(name);
                type = ImageFormat.ContentType(Path.GetExtension(name).TrimStart('.'));
            }
            else if (Pictures.Kinds.Contains(kind) && GeneratedName().IsMatch(name))
            {
                // Cuts off the four characters of ".png", so "room-1.png" asks for "room-1". The
                // player lookup goes through world.Run because it reads the shared state.
                picture = Pictures.For(kind, name[..^4],
                    id => world.Run(() => world.State.Players.Values.FirstOrDefault(p => p.Id == id)?.Username));
            }
            if (picture is null)
            {
                await ServiceEndpoints.Write(context, 404, """{"code":404,"message":"No such picture."}""");
                return;
            }
            context.Response.ContentType = type;
            context.Response.Headers.CacheControl = "public, max-age=3600";
            // A drop is played only here, once a picture was found: the connection is cut before
            // the body is written.
            if (fault is DropFault)
            {
                context.Abort();
                return;
            }
            await context.Response.Body.WriteAsync(picture, context.RequestAborted);
        });
    }
}
