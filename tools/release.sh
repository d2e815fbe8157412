#!/usr/bin/env bash
# Makes the release archives: rollway-VERSION-linux-x64.tar.gz (a native build: one executable,
# no .NET inside or needed), rollway-VERSION-win-x64.zip and rollway-VERSION-osx-arm64.zip
# (self-contained builds), each with the content, a player's README and (Linux) a menu entry and
# icons. Usage: tools/release.sh [OUTPUT-DIR] (default dist/).
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/dist}" && cd "${1:-$root/dist}" && pwd)
version=$(dotnet msbuild "$root/src/Rollway.Desktop/Rollway.Desktop.csproj" -getProperty:Version)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

zip_folder() { # FOLDER ARCHIVE: the folder itself is the archive's top level
  local parent name; parent=$(dirname "$1"); name=$(basename "$1")
  if command -v zip >/dev/null; then (cd "$parent" && zip -qr "$2" "$name")
  elif command -v python3 >/dev/null; then (cd "$parent" && python3 -m zipfile -c "$2" "$name")
  else echo "release: neither zip nor python3 is installed to make $2" >&2; exit 1
  fi
}

package() { # RID
  local rid=$1 name="rollway-$version-$1" dir="$work/rollway-$version-$1"
  echo "release: $name"
  # Linux gets the native build; the others cannot be compiled natively from here.
  local kind=(--self-contained); [ "$rid" = linux-x64 ] && kind=(-p:PublishAot=true)
  dotnet publish "$root/src/Rollway.Desktop" -c Release -r "$rid" "${kind[@]}" -nologo -v quiet -o "$dir"
  find "$dir" \( -name '*.pdb' -o -name '*.dbg' \) -delete
  sed "s/@VERSION@/$version/" "$root/release/README.txt" > "$dir/README.txt"
  if [ "$rid" = linux-x64 ]; then
    cp "$root/release/rollway.desktop" "$dir/"
    for png in "$work/icons"/rollway-*.png; do
      size=$(basename "$png" .png); size=${size#rollway-}
      mkdir -p "$dir/icons/hicolor/${size}x${size}/apps"
      cp "$png" "$dir/icons/hicolor/${size}x${size}/apps/rollway.png"
    done
    tar -C "$work" -czf "$out/$name.tar.gz" "$name"
  else
    rm -f "$out/$name.zip"
    zip_folder "$dir" "$out/$name.zip"
  fi
}

# The icons are painted at each size; the sprites written beside them are thrown away.
dotnet run --project "$root/tools/ArtGen" -c Release -- "$work/sprites" \
  --palette "$root/content/sprites/palette.json" --icons "$work/icons" >/dev/null
for rid in linux-x64 win-x64 osx-arm64; do package "$rid"; done
ls -l "$out"
