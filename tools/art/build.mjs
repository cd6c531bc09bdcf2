// Rebuilds content/sprites/atlas.png and content/sprites/sprites.json from the item list.
//
// Every icon named in content/catalog/items.json needs an entry in sources.json: an emoji of the
// Fluent Emoji Flat set (MIT, installed with `npm ci` here) or one of our own shapes under
// shapes/, optionally recoloured (hue turn in degrees, saturation factor, lightness shift) or
// mirrored. The extra entries add the world pieces and UI icons. The atlas is drawn in one pass
// by rsvg-convert (Debian's librsvg2-bin).
//
// Usage: cd tools/art && npm ci && node build.mjs

import { execFileSync } from "node:child_process";
import { mkdtempSync, readFileSync, rmSync, writeFileSync } from "node:fs";
import { tmpdir } from "node:os";
import { dirname, join } from "node:path";
import { fileURLToPath } from "node:url";

const here = dirname(fileURLToPath(import.meta.url));
const repo = join(here, "..", "..");
const atlasName = "sprites/atlas.png";
const atlasWidth = 2048;
const padding = 4;

const sources = JSON.parse(readFileSync(join(here, "sources.json"), "utf8"));
const items = JSON.parse(readFileSync(join(repo, "content", "catalog", "items.json"), "utf8")).items;
const emoji = JSON.parse(readFileSync(join(here, "node_modules", "@iconify-json", "fluent-emoji-flat", "icons.json"), "utf8"));

/**
 * The order matters: packing writes each sprite's position into the objects that drawing made, and
 * both the atlas and the manifest read those positions and the returned height.
 */
const entries = collectEntries();
const sprites = entries.map((entry, index) => draw(entry, index));
const height = pack(sprites);
renderAtlas(sprites, height);
writeManifest(sprites, height);
console.log(`${sprites.length} sprites in a ${atlasWidth}x${height} atlas`);

function collectEntries() {
  const problems = [];
  // The set folds items that share an icon into one sprite.
  const icons = new Set(items.map((item) => item.icon));
  for (const icon of icons) if (!sources.items[icon]) problems.push(`no art source for icon '${icon}'`);
  for (const name of Object.keys(sources.items)) if (!icons.has(name)) problems.push(`art source '${name}' is no icon of the item list`);
  const entries = [...icons].map((name) => ({ name, ...sources.items[name] }));
  // Each skill gets a second sprite with the same art under the prefixed name.
  for (const item of items.filter((i) => i.type === "skill"))
    entries.push({ name: sources.skillQuickBarPrefix + item.icon, ...sources.items[item.icon] });
  for (const [name, source] of Object.entries(sources.extra)) entries.push({ name, ...source });
  // Names must be unique across icons, skill copies and extras; two skills sharing one icon are
  // reported here as well.
  const seen = new Set();
  for (const entry of entries) {
    if (seen.has(entry.name)) problems.push(`sprite name '${entry.name}' is used twice`);
    seen.add(entry.name);
  }
  // Problems are gathered first so that one run lists them all, and the exit comes before any
  // output is written.
  if (problems.length > 0) {
    console.error(problems.join("\n"));
    process.exit(1);
  }
  return entries;
}

function draw(entry, index) {
  const art = entry.emoji ? emojiArt(entry.emoji) : shapeArt(entry.shape);
  // An emoji without its own size takes the default; a shape without one keeps the width and
  // height of its SVG.
  const size = entry.size ?? (entry.emoji ? sources.defaults.size : null);
  const width = size ?? art.width;
  // Height follows the view box's proportions: size 64 with a 32x16 box gives 64 * 16 / 32 = 32.
  const height = size ? Math.round((size * art.viewBox[3]) / art.viewBox[2]) : art.height;
  // All sprites end up in one SVG document, where equal ids from different drawings would clash;
  // the index keeps them apart.
  let body = prefixIds(recolour(art.body, entry), `s${index}-`);
  if (entry.flip) {
    // Mirrors about the middle of the view box: with x0 = 0 and w = 32, x = 5 lands on 27, so the
    // art stays inside its box.
    const [x0, , w] = art.viewBox;
    body = `<g transform="matrix(-1 0 0 1 ${2 * x0 + w} 0)">${body}</g>`;
  }
  return {
    name: entry.name,
    width,
    height,
    viewBox: art.viewBox,
    body,
    pivot: entry.pivot ?? sources.defaults.pivot,
    pixelsPerUnit: entry.pixelsPerUnit ?? sources.defaults.pixelsPerUnit,
    border: entry.border ?? [0, 0, 0, 0],
  };
}

function emojiArt(name) {
  const icon = emoji.icons[name];
  if (!icon) throw new Error(`emoji '${name}' is not in the icon set`);
  // An icon's own box values win; a missing width or height falls back to that of the whole set.
  const viewBox = [icon.left ?? 0, icon.top ?? 0, icon.width ?? emoji.width, icon.height ?? emoji.height];
  return { body: icon.body, viewBox };
}

/**
 * Keeps the markup between the root tag and the last closing tag. From the root itself just
 * viewBox, width and height are read, so other attributes there don't reach the atlas.
 */
function shapeArt(file) {
  const text = readFileSync(join(here, "shapes", file), "utf8");
  const open = text.match(/<svg\b[^>]*>/);
  const attribute = (key) => open[0].match(new RegExp(`\\b${key}="([^"]+)"`))?.[1];
  const viewBox = attribute("viewBox").split(/\s+/).map(Number);
  const body = text.slice(open.index + open[0].length, text.lastIndexOf("</svg>"));
  return { body, viewBox, width: Number(attribute("width")), height: Number(attribute("height")) };
}

// Turns every #rgb or #rrggbb colour in hue, scales its saturation and shifts its lightness.
function recolour(body, { hue = 0, saturate = 1, lighten = 0 }) {
  if (hue === 0 && saturate === 1 && lighten === 0) return body;
  return body.replace(/#([0-9a-fA-F]{6}|[0-9a-fA-F]{3})\b/g, (_, hex) => {
    // Short colours are doubled digit by digit: abc becomes aabbcc.
    const full = hex.length === 3 ? [...hex].map((c) => c + c).join("") : hex;
    const [h, s, l] = toHsl(parseInt(full.slice(0, 2), 16), parseInt(full.slice(2, 4), 16), parseInt(full.slice(4, 6), 16));
    // Adding 360 keeps a backward turn positive: hue 20 turned by -50 gives 330.
    return toHex(...fromHsl((h + hue + 360) % 360, clamp(s * saturate), clamp(l + lighten)));
  });
}

/**
 * Definitions and both kinds of reference, url(#...) and href, must get the same prefix, or
 * gradients and clips lose their targets.
 */
function prefixIds(body, prefix) {
  return body
    .replace(/\bid="([^"]+)"/g, `id="${prefix}$1"`)
    .replace(/url\(#([^)]+)\)/g, `url(#${prefix}$1)`)
    .replace(/href="#([^"]+)"/g, `href="#${prefix}$1"`);
}

// Shelf packing, tallest first; x and y are from the atlas's top-left while packing.
function pack(sprites) {
  // Sorts a copy, so the manifest keeps the entry order. The name settles equal heights, making
  // the layout independent of that order.
  const order = [...sprites].sort((a, b) => b.height - a.height || a.name.localeCompare(b.name));
  let x = 0;
  let y = 0;
  let shelf = 0;
  for (const sprite of order) {
    // Padding goes on both sides: a sprite 100 wide takes 108, and neighbours stay 8 pixels apart.
    const w = sprite.width + 2 * padding;
    const h = sprite.height + 2 * padding;
    // A sprite that no longer fits starts a new shelf below the tallest one of the current shelf.
    if (x + w > atlasWidth) {
      x = 0;
      y += shelf;
      shelf = 0;
    }
    sprite.x = x + padding;
    sprite.top = y + padding;
    x += w;
    shelf = Math.max(shelf, h);
  }
  // Rounds the height up to a multiple of 4, such as 1001 to 1004.
  return Math.ceil((y + shelf) / 4) * 4;
}

function renderAtlas(sprites, height) {
  // Each nested svg maps its view box onto the packed rectangle. Turning off aspect preservation
  // makes the art fill the rounded size exactly instead of being centred in it.
  const parts = sprites.map(
    (s) =>
      `<svg x="${s.x}" y="${s.top}" width="${s.width}" height="${s.height}" viewBox="${s.viewBox.join(" ")}" preserveAspectRatio="none">${s.body}</svg>`,
  );
  const svg = `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${atlasWidth}" height="${height}" viewBox="0 0 ${atlasWidth} ${height}">${parts.join("\n")}</svg>\n`;
  const folder = mkdtempSync(join(tmpdir(), "tidewell-art-"));
  // A failed conversion throws, so the temporary folder is still removed but the manifest is not
  // written.
  try {
    const svgPath = join(folder, "atlas.svg");
    writeFileSync(svgPath, svg);
    execFileSync("rsvg-convert", ["--format", "png", "--output", join(repo, "content", atlasName), svgPath], { stdio: "inherit" });
  } finally {
    rmSync(folder, { recursive: true, force: true });
  }
}

// The manifest measures y up from the atlas's bottom edge, as the engine does.
function writeManifest(sprites, height) {
  // In an atlas 1024 high, a sprite 64 high with top 4 gets y = 1024 - 4 - 64 = 956, its lower
  // edge.
  const lines = sprites.map((s) =>
    JSON.stringify({
      name: s.name,
      texture: atlasName,
      x: s.x,
      y: height - s.top - s.height,
      width: s.width,
      height: s.height,
      pivot: s.pivot,
      pixelsPerUnit: s.pixelsPerUnit,
      border: s.border,
    }),
  );
  const text =
    `{\n  "textures": [${JSON.stringify({ name: atlasName, width: atlasWidth, height })}],\n` +
    `  "sprites": [\n    ${lines.join(",\n    ")}\n  ]\n}\n`;
  writeFileSync(join(repo, "content", "sprites", "sprites.json"), text);
}

function clamp(value) {
  return Math.min(1, Math.max(0, value));
}

/**
 * Takes channels from 0 to 255 and returns hue in degrees, with saturation and lightness from 0 to
 * 1.
 */
function toHsl(r, g, b) {
  r /= 255;
  g /= 255;
  b /= 255;
  const max = Math.max(r, g, b);
  const min = Math.min(r, g, b);
  const l = (max + min) / 2;
  // Greys have no hue, and leaving here avoids dividing by a zero spread.
  if (max === min) return [0, 0, l];
  const d = max - min;
  const s = l > 0.5 ? d / (2 - max - min) : d / (max + min);
  // The largest channel chooses the sector. Adding 6 keeps the red case from going negative:
  // magenta gives -1 + 6 = 5, hence 300 degrees.
  const h = max === r ? (g - b) / d + (g < b ? 6 : 0) : max === g ? (b - r) / d + 2 : (r - g) / d + 4;
  return [h * 60, s, l];
}

function fromHsl(h, s, l) {
  // c is the spread between the largest and smallest channel, x the middle one, and m lifts all
  // three to the wanted lightness. Hue 120 at full saturation and lightness 0.5 gives c = 1, x =
  // 0, m = 0: pure green.
  const c = (1 - Math.abs(2 * l - 1)) * s;
  const x = c * (1 - Math.abs(((h / 60) % 2) - 1));
  const m = l - c / 2;
  const [r, g, b] = h < 60 ? [c, x, 0] : h < 120 ? [x, c, 0] : h < 180 ? [0, c, x] : h < 240 ? [0, x, c] : h < 300 ? [x, 0, c] : [c, 0, x];
  return [r + m, g + m, b + m].map((v) => Math.round(v * 255));
}

function toHex(r, g, b) {
  // Padding keeps two digits per channel, so 5 becomes 05 and the colour keeps its six digits.
  return "#" + [r, g, b].map((v) => v.toString(16).padStart(2, "0")).join("");
}
