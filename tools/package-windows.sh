#!/usr/bin/env bash
# Builds the self-contained Windows (x64) folder of the game on Linux and zips it with a short read-me in Turkish
# and English. Native AOT cannot cross-compile to Windows, so this is the JIT build with its own .NET runtime.
# Usage: tools/package-windows.sh [OUTPUT_FOLDER]      (default: artifacts/, ignored by git)
# Needs: the .NET SDK (it restores the win-x64 runtime pack from the NuGet source), and zip or python3.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
output=$(mkdir -p "${1:-$root/artifacts}" && cd "${1:-$root/artifacts}" && pwd)
cd "$root"

version=$(dotnet msbuild src/App/KucukManav.App.csproj -getProperty:Version)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
folder="$stage/KucukManav"

dotnet publish src/App -c Release -r win-x64 --self-contained -p:PublishAot=false -o "$folder"
# Debug symbols only help a developer; a child's download stays smaller without them.
find "$folder" -name '*.pdb' -delete

# Notepad on older Windows needs the byte-order mark to read the Turkish letters, and CRLF line ends.
readme="$folder/BENIOKU - README.txt"
printf '\xef\xbb\xbf' > "$readme"
sed 's/$/\r/' >> "$readme" <<TEXT
Küçük Manav $version - Windows (64 bit)

TÜRKÇE
1. Zip dosyasını indirin.
2. Sağ tıklayıp "Tümünü ayıkla" deyin; KucukManav klasörünü istediğiniz yere koyun.
3. Klasördeki KucukManav.exe dosyasına çift tıklayın. Oyun penceresi açılır; başka bir şey kurmanız gerekmez.
   Windows "Windows kişisel bilgisayarınızı korudu" derse: "Ek bilgi", sonra "Yine de çalıştır".
Oyunu taşırken bütün klasörü taşıyın: KucukManav.exe, yanındaki dosyalar ve assets klasörü olmadan çalışmaz.
İlerleme (seviye, para, puan, ses ayarları): %APPDATA%\KucukManav\settings.json
Günlük (bir sorun olursa bize bunu gönderin): %LOCALAPPDATA%\KucukManav\kucuk-manav.log
Oyunu silmek için klasörü silin; ilerlemeyi de silmek isterseniz %APPDATA%\KucukManav klasörünü de silin.

ENGLISH
1. Download the zip file.
2. Right-click it and choose "Extract All"; put the KucukManav folder wherever you like.
3. Double-click KucukManav.exe in the folder. The game window opens; nothing else needs installing.
   If Windows says "Windows protected your PC": "More info", then "Run anyway".
Move the whole folder, never KucukManav.exe alone: it needs the files beside it and the assets folder.
Progress (level, cash, points, sound switches): %APPDATA%\KucukManav\settings.json
Log (send it to us if something goes wrong): %LOCALAPPDATA%\KucukManav\kucuk-manav.log
To remove the game, delete the folder; to remove the progress too, delete %APPDATA%\KucukManav as well.
From a terminal, KucukManav.exe --help lists the options.
TEXT

zipfile="$output/KucukManav-$version-win-x64.zip"
rm -f "$zipfile"
if command -v zip > /dev/null; then
    (cd "$stage" && zip -qr9 "$zipfile" KucukManav)
else
    python3 - "$stage" "$zipfile" <<'PY'
import os, sys, zipfile
stage, target = sys.argv[1], sys.argv[2]
with zipfile.ZipFile(target, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as archive:
    for folder, _, files in os.walk(os.path.join(stage, "KucukManav")):
        for name in sorted(files):
            path = os.path.join(folder, name)
            archive.write(path, os.path.relpath(path, stage))
PY
fi
echo "$zipfile ($(du -h "$zipfile" | cut -f1), $(find "$folder" -type f | wc -l) files)"
